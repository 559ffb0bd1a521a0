/*
 * Plays each clock game up to its start button and checks the voice line on its HUD. The games
 * differ only in the entries of one table, which hold the scene, the steps to the start button and
 * a way to read the HUD; the theories run over that table. A shared helper takes the steps, waits
 * for the HUD and returns the label with the game's own instructions. One theory checks the
 * wording with and without a microphone, the other the line breaks and backing, and a last test
 * covers tap mode.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Engine.Ui.Testing;
using Game.Shell.Flow;
using Game.Tests.Shell.Flow.Games;

namespace Game.Tests.Voice;

/// <summary>
/// The voice line of the clock games' HUDs, at their start button: how to play, or that no microphone was found; on a
/// backing that keeps it readable over the road, in one or two even lines.
/// </summary>
public class VoiceHintTests
{
    /// <summary>A clock game: its scene, the way to its start button in voice mode, and its HUD's voice line.</summary>
    public sealed record ClockGame(string Scene, Action<FlowGameFixture> ToStart, Func<(Label? hint, string howToPlay)?> Hud)
    {
        /// <summary>
        /// The assertion messages print the game, and a record's default text would include its
        /// delegates too.
        /// </summary>
        public override string ToString() => Scene;
    }

    /// <summary>
    /// Each Hud reader gives null until its popup exists and is waiting for the start, so it can be
    /// polled.
    /// </summary>
    static readonly ClockGame[] Games =
    [
        new(global::Car.CarScene.Name, g => g.DeclineOffer(within: 4f),
            () => global::Car.PopupGameplayCar.Instance is { WaitingForStart: true } h ? (h.voiceHint, h.howToPlay) : null),
        new(global::MusicNote.MusicNoteScene.Name, g => { g.ChooseControl(voice: true); g.DeclineOffer(); },
            () => global::MusicNote.PopupGameplayMusicNote.Instance is { WaitingForStart: true } h ? (h.voiceHint, h.howToPlay) : null),
        new(global::NumberBrick.NumberBrickScene.Name, g => g.DeclineOffer(within: 5f),
            () => global::NumberBrick.PopupGameplayNumberBrick.Instance is { WaitingForStart: true } h ? (h.voiceHint, h.howToPlay) : null),
    ];

    public static TheoryData<ClockGame, bool> GamesAndMicrophone()
    {
        var data = new TheoryData<ClockGame, bool>();
        foreach (var g in Games) { data.Add(g, true); data.Add(g, false); }
        return data;
    }

    static (Label hint, string howToPlay) ToTheStartButton(FlowGameFixture g, ClockGame game)
    {
        game.ToStart(g);
        Assert.True(g.Until(() => game.Hud() != null, 2f), $"{game}: the HUD opens with its start button");
        g.Seconds(0.5f);
        var (hint, howToPlay) = game.Hud()!.Value;
        Assert.NotNull(hint);
        return (hint!, howToPlay);
    }

    [Theory]
    [MemberData(nameof(GamesAndMicrophone))]
    public void The_voice_line_says_how_to_play_or_that_no_microphone_was_found(ClockGame game, bool microphone)
    {
        using var g = new FlowGameFixture(game.Scene, new FlowGameStart { Microphone = microphone, Seed = 3 });
        var (hint, howToPlay) = ToTheStartButton(g, game);
        Assert.True(hint.Entity.ActiveInHierarchy, $"{game}: the line shows");
        // Were the two texts equal, the next assertion would pass whichever one the label showed.
        Assert.NotEqual(FlowClockHud<global::Car.PopupGameplayCar>.NoMicrophone, howToPlay);
        Assert.Equal(microphone ? howToPlay : FlowClockHud<global::Car.PopupGameplayCar>.NoMicrophone, hint.Text);
    }

    /// <summary>The drawn colour at the middle of an image (its sprite's pixel there, tinted).</summary>
    static Color DrawnColor(Image image)
    {
        // Samples the middle of the sprite's own region, as the texture may hold more than that
        // region. Alpha is multiplied as well: a 0.9 pixel under a 0.5 tint gives 0.45.
        var s = image.Sprite!;
        var p = s.Texture.GetPixel((int)(s.Region.X + s.Region.Width / 2), (int)(s.Region.Y + s.Region.Height / 2));
        var t = image.Color;
        return new Color(p.R * t.R, p.G * t.G, p.B * t.B, p.A * t.A);
    }

    /// <summary>
    /// The weights add up to 1, so black gives 0 and white 1; alpha plays no part.
    /// </summary>
    static float Luminance(Color c) => 0.2126f * c.R + 0.7152f * c.G + 0.0722f * c.B;

    public static TheoryData<ClockGame> AllGames()
    {
        var data = new TheoryData<ClockGame>();
        foreach (var g in Games) data.Add(g);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllGames))]
    public void The_voice_line_stands_on_a_backing_in_one_or_two_even_lines(ClockGame game)
    {
        using var g = new FlowGameFixture(game.Scene, new FlowGameStart { Microphone = true, Seed = 3 });
        var (hint, howToPlay) = ToTheStartButton(g, game);
        foreach (var text in new[] { howToPlay, FlowClockHud<global::Car.PopupGameplayCar>.NoMicrophone })
        {
            // Setting the text directly lets one run measure both messages, whichever the game
            // chose itself.
            hint.Text = text;
            UiTestKit.ScreenCenter(hint.Entity);
            var layout = hint.Layout;
            var widths = layout.Lines.Select(l => l.Width).ToList();
            Assert.InRange(widths.Count, 1, 2);
            // A single line passes, being its own minimum and maximum. With two, widths of 300 and
            // 140 fail because 140 is under half of 300.
            Assert.True(widths.Min() >= widths.Max() * 0.5f, $"{game}: \"{text}\" breaks into uneven lines ({string.Join(", ", widths)})");

            // The laid-out text, on screen.
            var rt = hint.RectTransform!;
            var box = UiSpace.ScreenRect(rt);
            // Converts layout units to screen units: a rect 200 wide drawn 400 wide gives 2, so a
            // 150 by 40 text covers 300 by 80 around the label's centre.
            float scale = box.Width / rt.Rect.Width;
            var textBox = Rect.FromCenter(box.Center, new Vector2(layout.Width, layout.Height) * scale);

            // Climbs from the label's parent and stops at the nearest ancestor whose image is
            // nearly opaque in the middle and holds both corners of the text, hence all of it.
            // Images on siblings don't count.
            Image? back = null;
            for (var e = hint.Entity.Parent; e != null && back == null; e = e.Parent)
                if (e.GetComponent<Image>() is { Sprite: not null } i && DrawnColor(i).A > 0.8f && UiSpace.ScreenRect(e.RectTransform!) is var r
                    && r.Contains(textBox.Min) && r.Contains(textBox.Max))
                    back = i;
            Assert.True(back != null, $"{game}: \"{text}\" has no backing under the whole of it");
            float contrast = MathF.Abs(Luminance(DrawnColor(back!)) - Luminance(hint.Color));
            Assert.True(contrast > 0.5f, $"{game}: the text and its backing are alike ({contrast:0.00})");
        }
    }

    [Fact]
    public void Music_Note_in_tap_mode_shows_no_voice_line()
    {
        using var g = new FlowGameFixture(global::MusicNote.MusicNoteScene.Name, new FlowGameStart { Seed = 3 });
        g.ChooseControl(voice: false);
        g.DeclineOffer();
        Assert.True(g.Until(() => global::MusicNote.PopupGameplayMusicNote.Instance is { WaitingForStart: true }, 2f));
        var hud = global::MusicNote.PopupGameplayMusicNote.Instance!;
        Assert.False(hud.voiceHint!.Entity.ActiveInHierarchy);
        // Shows that the HUD is up with its tap prompt, so the voice line is hidden on its own and
        // not along with everything else.
        Assert.True(hud.tapToStart!.ActiveInHierarchy);
    }
}
