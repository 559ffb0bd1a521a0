/*
 * Builds a small canvas with a switchable button and a picture beside it, emits one draw list and
 * reads back what would be drawn: the greyscale flag of each command, its vertex colours and the
 * label's colour. Build fills the scene held by the test host, Emit turns the current runtime's
 * canvases into passes, and Drawn finds a picture's command by its texture. Build therefore has to
 * run before Emit. The last test skips the widgets and checks how the render pass itself splits
 * and merges commands.
 */
using System.Numerics;
using Engine.Ui;
using static Engine.Tests.Ui.UiFixture;

namespace Engine.Tests.Ui;

/// <summary>
/// A switched-off widget draws with the disabled look: itself and everything under it grey and dimmed, its pictures
/// drawn from their grey copies. Widgets beside it, and widgets whose tint transition shows the state, draw as before.
/// </summary>
public class DisabledLookTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no case sees another's scene;
    /// Dispose ends the host afterwards.
    /// </summary>
    readonly TestHost t = new();
    public void Dispose() => t.Dispose();

    /// <summary>
    /// Both colours have widely unequal channels, so a picture or label left untouched cannot pass
    /// the Grey check.
    /// </summary>
    static readonly Color Orange = new(1f, 0.55f, 0.1f), Blue = new(0.2f, 0.4f, 0.95f);

    /// <summary>
    /// The textures serve as keys: each is given to one image, which lets a test pick that image's
    /// command out of the pass.
    /// </summary>
    sealed record Built(Button Button, Texture Face, Texture Icon, Texture Beside);

    /// <summary>A button with a picture face, a picture icon and a coloured label under it, and a picture beside it.</summary>
    Built Build(SelectableTransition transition, bool look, bool interactable)
    {
        // Assigned inside the scene callback, which has to have run by the time the method
        // returns.
        Built built = null!;
        t.Scene(_ =>
        {
            var c = Canvas();
            var face = new Texture("Face", 4, 4);
            var icon = new Texture("Icon", 4, 4);
            var beside = new Texture("Beside", 4, 4);
            var b = Box(c, "Button", new(0, 0), new(200, 100));
            b.GetComponent<Image>()!.Sprite = new Sprite("Face", face);
            var button = b.AddComponent<Button>(x => { x.Transition = transition; x.DisabledLook = look; x.Interactable = interactable; });
            var i = Box(b, "Icon", new(10, 10), new(40, 40));
            i.GetComponent<Image>()!.Sprite = new Sprite("Icon", icon);
            i.GetComponent<Image>()!.Color = Blue;
            var text = Entity.CreateUi("Text", b);
            text.RectTransform!.Place(Vector2.Zero, new(60, 10), new(120, 80), Vector2.Zero);
            text.AddComponent<Label>(l => { l.Text = "GO"; l.Color = Orange; });
            var other = Box(c, "Beside", new(300, 0), new(100, 100));
            other.GetComponent<Image>()!.Sprite = new Sprite("Beside", beside);
            other.GetComponent<Image>()!.Color = Orange;
            built = new Built(button, face, icon, beside);
        });
        t.Frames(1);
        return built;
    }

    /// <summary>
    /// Looks colours up through the indices, so a vertex shared by two triangles appears twice: a
    /// quad of 4 vertices and 6 indices gives 6 colours.
    /// </summary>
    static IEnumerable<(DrawCommand cmd, Color32[] colours)> Triangles(RenderPass p)
    {
        foreach (var cmd in p.Commands)
        {
            if (cmd.Kind != DrawKind.Triangles) continue;
            var colours = new Color32[cmd.IndexCount];
            for (int k = 0; k < cmd.IndexCount; k++) colours[k] = p.Vertices[p.Indices[cmd.IndexStart + k]].Color;
            yield return (cmd, colours);
        }
    }

    /// <summary>
    /// Single throws when no command, or more than one, uses the texture, so a picture that is
    /// missing or split fails here.
    /// </summary>
    static (DrawCommand cmd, Color32[] colours) Drawn(RenderPass p, Texture tex) => Triangles(p).Single(x => x.cmd.Texture == tex);

    /// <summary>
    /// Channels may differ by one step, which leaves room for rounding to bytes. Orange is far
    /// outside that, with red 255 against a green of about 140.
    /// </summary>
    static bool Grey(Color32 c) => Math.Abs(c.R - c.G) <= 1 && Math.Abs(c.G - c.B) <= 1;

    /// <summary>
    /// The look applies in the first row alone: it needs the look enabled, the button not
    /// interactable and no tint transition. Each other row changes one of these three.
    /// </summary>
    public static TheoryData<SelectableTransition, bool, bool, bool> Cases() => new()
    {
        // transition, disabled look, interactable: drawn off
        { SelectableTransition.None, true, false, true },
        { SelectableTransition.None, true, true, false },
        { SelectableTransition.None, false, false, false },
        // The tint transition shows the state itself (its disabled colour on the face).
        { SelectableTransition.ColorTint, true, false, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_switched_off_button_and_its_children_draw_grey_and_dimmed(SelectableTransition transition, bool look, bool interactable, bool off)
    {
        var b = Build(transition, look, interactable);
        var pass = Emit()[0];
        var face = Drawn(pass, b.Face);
        var icon = Drawn(pass, b.Icon);
        // Text is kept apart from the triangles in the pass, with a float colour that is converted
        // to bytes for the Grey check.
        var label = pass.Texts.Single(x => x.Text == "GO");

        Assert.Equal(off, face.cmd.Greyscale);
        Assert.Equal(off, icon.cmd.Greyscale);
        if (off)
        {
            // The two pictures test different halves. The face is white, grey already, so only the
            // limit of 200 shows its dimming; the blue icon has a red of 51 from the start, so
            // only the Grey check shows its change.
            Assert.All(face.colours.Concat(icon.colours), c => Assert.True(Grey(c) && c.R < 200, $"{c} is grey and dimmed"));
            Assert.True(Grey(label.Color.ToColor32()) && label.Color.R < Orange.R * 0.8f, $"the label {label.Color} is grey and dimmed");
            // Dimmed, not faded: the look keeps the alpha.
            Assert.Equal(255, face.colours[0].A);
        }
        else
        {
            // The face is left out here because the tint transition puts its own disabled colour
            // on it.
            Assert.Equal(Blue.ToColor32(), icon.colours[0]);
            Assert.Equal(Orange, label.Color);
        }
        // A picture beside the button draws as it is either way.
        var beside = Drawn(pass, b.Beside);
        Assert.False(beside.cmd.Greyscale);
        Assert.All(beside.colours, c => Assert.Equal(Orange.ToColor32(), c));
    }

    /// <summary>
    /// No frame runs between a switch and the next Emit, so the change has to show in the very next
    /// draw list.
    /// </summary>
    [Fact]
    public void The_look_follows_the_switch_both_ways()
    {
        var b = Build(SelectableTransition.None, true, true);
        Assert.False(Drawn(Emit()[0], b.Face).cmd.Greyscale);
        b.Button.Interactable = false;
        Assert.True(Drawn(Emit()[0], b.Face).cmd.Greyscale);
        b.Button.Interactable = true;
        var back = Drawn(Emit()[0], b.Face);
        Assert.False(back.cmd.Greyscale);
        Assert.All(back.colours, c => Assert.Equal(Color.White.ToColor32(), c));
    }

    [Fact]
    public void A_grey_and_a_coloured_picture_of_one_texture_are_separate_commands()
    {
        var pass = new RenderPass();
        var tex = new Texture("T", 2, 2);
        // Quad is given no greyscale argument and opens the coloured command. The two reservations
        // after it share texture and blend mode with it and differ in the flag alone.
        pass.Quad(tex, Vector3.Zero, Vector3.UnitY, Vector3.One, Vector3.UnitX, Vector2.Zero, Vector2.One, Color.White.ToColor32());
        pass.Reserve(4, 6, tex, BlendMode.Alpha, null, true, out _, out _);
        pass.Reserve(4, 6, tex, BlendMode.Alpha, null, true, out _, out _);
        Assert.Equal([false, true], pass.Commands.Select(c => c.Greyscale));
        // The two grey reservations merge, 6 + 6 indices, so the flag splits commands only where
        // it changes.
        Assert.Equal(12, pass.Commands[1].IndexCount);
    }
}
