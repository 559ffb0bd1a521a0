/*
 * Lays out the Threads win screen and returns its ThreadsWin component, which runs it afterwards.
 * Build creates the dimmed root, ribbon, picture frame, stars and next button, shrinks the
 * animated parts to nothing, then wires everything into ThreadsWin and deactivates the root.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.Shell;
using Game.Shell.Results;
using Game.Shell.Settings;
using Game.Shell.Story;

namespace ThreadsGame;

/// <summary>The win screen's layout, in the shell's result style and the game's colours; built hidden.</summary>
public static class ThreadsWinView
{
    public const string Name = "ThreadsWin";

    public static ThreadsWin Build(Entity canvas, Camera cameraWin)
    {
        var look = ThreadsArt.Look;
        var root = ShellUi.Fill(Name, canvas);
        // Covers the whole canvas and catches the pointer, so taps beside the button do not reach
        // what lies beneath.
        root.AddComponent<Image>(i => { i.Color = look.Dim; i.CatchesPointer = true; });

        var ribbon = ShellUi.Image("Ribbon", root, ShellArt.Pill(look.Ribbon, Color.White, 6), ShellUi.Center, new Vector2(0, 640),
            new Vector2(820, 170), sliced: true).Entity;
        ShellUi.Label("Title", ribbon, "All threaded!", 76, Color.White, ShellUi.Center, Vector2.Zero, new Vector2(780, 140), bold: true);

        var frame = ShellUi.Image("Picture", root, ShellArt.Card, ShellUi.Center, new Vector2(0, 120), new Vector2(760, 760), sliced: true).Entity;
        // No texture is set here; ThreadsWin.OnEnabled assigns the win camera's target.
        var picture = ShellUi.Box("Live", frame, ShellUi.Center, Vector2.Zero, new Vector2(700, 700)).AddComponent<RawImage>(r => r.CatchesPointer = false);

        var stars = ShellUi.Box("Stars", root, ShellUi.Center, new Vector2(0, -380), new Vector2(600, 180));
        for (int i = 0; i < 3; i++)
        {
            // The middle star (i = 1) is 190 wide and raised by 30; the others are 160 wide at x
            // -190 and 190.
            float big = i == 1 ? 190 : 160;
            ShellUi.Image("Star" + (i + 1), stars, SettingsArt.Star(true), ShellUi.Center, new Vector2((i - 1) * 190, i == 1 ? 30 : 0), new Vector2(big, big));
        }

        var next = ShellUi.Button(ResultScreenView.NextLevelName, root, ShellArt.Pill(look.Main, Color.White, 6), ShellUi.Center,
            new Vector2(0, -640), new Vector2(520, 160), sliced: true);
        ShellUi.Label("Text", next.Entity, "Next level", 62, Color.White, ShellUi.Center, Vector2.Zero, new Vector2(480, 130), bold: true);

        Entity[] parts = [ribbon, frame, stars, next.Entity];
        // Starts the parts at zero scale for the pop-in that ThreadsWin.OnEnabled runs over this
        // same array. A part scaled to zero but left out of the array would stay invisible.
        foreach (var p in parts) p.Transform.LocalScale = Vector3.Zero;
        var stamp = StampStoryReward.Attach(root, new Vector2(1, 1), ResultScreenView.StampCounterFromTopRight);
        var win = root.AddComponent<ThreadsWin>(w =>
        {
            w.stampStoryReward = stamp;
            w.cameraWin = cameraWin;
            w.imageGamePlay = picture;
            w.buttonNext = next;
            w.parts = parts;
            w.curve = PopIn.DefaultCurve();
        });
        root.SetActive(false);
        return win;
    }
}
