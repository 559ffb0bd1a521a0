using Engine;
using Engine.Ui;
using Game.Tests.Arcade.LeftRightGame;
using Game.Tests.Puzzles.Slide;
using Slide;

namespace Game.Tests.Shell;

/// <summary>
/// The shell's buttons look switched off while they are: grey and dimmed, their labels too, and back to their colours
/// when they can be pressed again (Slide's other boosters while a tool is chosen, Left Right's arrows through a jump).
/// </summary>
public class DisabledButtonsTests
{
    /// <summary>How a button's face and labels are drawn this frame: the brightest vertex of its face, and whether all of it is grey.</summary>
    static (float brightest, bool grey) Drawn(string name)
    {
        var button = World.Find(name)!;
        var face = button.GetComponent<Image>()!.Sprite!.Texture;
        var area = UiSpace.ScreenRect(button.RectTransform!);
        var list = Runtime.Current.System<RenderSystem>().BuildFrame();
        float brightest = 0f;
        bool grey = true, seen = false;
        void Take(Color c)
        {
            seen = true;
            brightest = MathF.Max(brightest, MathF.Max(c.R, MathF.Max(c.G, c.B)));
            grey &= MathF.Abs(c.R - c.G) < 0.01f && MathF.Abs(c.G - c.B) < 0.01f;
        }
        for (int p = 0; p < list.PassCount; p++)
        {
            var pass = list[p];
            foreach (var cmd in pass.Commands)
            {
                if (cmd.Kind == DrawKind.Triangles && cmd.Texture == face)
                    for (int k = 0; k < cmd.IndexCount; k++) Take(pass.Vertices[pass.Indices[cmd.IndexStart + k]].Color.ToColor());
                else if (cmd.Kind == DrawKind.Text && area.Contains(pass.Texts[cmd.ItemIndex].Transform.Translation.Xy()))
                    Take(pass.Texts[cmd.ItemIndex].Color);
            }
        }
        Assert.True(seen, $"{name} is drawn");
        return (brightest, grey);
    }

    static void AssertOff(string name)
    {
        var (brightest, grey) = Drawn(name);
        Assert.True(grey && brightest < 0.8f, $"{name} looks switched off: grey {grey}, brightest {brightest}");
    }

    static void AssertOn(string name)
    {
        var (brightest, _) = Drawn(name);
        Assert.True(brightest > 0.99f, $"{name} looks pressable: brightest {brightest}");
    }

    [Fact]
    public void Slide_greys_the_other_boosters_while_a_tool_is_chosen()
    {
        using var g = new SlideSceneGame(tutorialDone: true);
        g.ToHud();
        string[] boosters = ["ButtonHammer", "ButtonScissor", "ButtonLightning"];
        foreach (var b in boosters) AssertOn(b);

        g.Click("ButtonHammer");
        Assert.True(PopupGameplaySlide.Instance!.hammerBtn!.Chosen);
        AssertOn("ButtonHammer");
        AssertOff("ButtonScissor");
        AssertOff("ButtonLightning");

        g.Click("ButtonHammer");
        Assert.False(PopupGameplaySlide.Instance.hammerBtn.Chosen);
        foreach (var b in boosters) AssertOn(b);
    }

    [Fact]
    public void Left_Right_greys_its_arrows_through_a_jump()
    {
        using var g = new LeftRightGame();
        g.ToBridge();
        g.UntilPlayable();
        AssertOn("ButtonLeft");
        AssertOn("ButtonRight");

        g.Jump(g.SafeIsLeft(0));
        Assert.False(g.Hud!.ButtonsOn);
        AssertOff("ButtonLeft");
        AssertOff("ButtonRight");

        Assert.True(g.Host.Until(() => g.Hud is { ButtonsOn: true }, 2f), "the character lands");
        AssertOn("ButtonLeft");
        AssertOn("ButtonRight");
    }
}
