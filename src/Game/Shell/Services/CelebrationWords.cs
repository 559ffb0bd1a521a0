using System.Numerics;
using Engine;
using Engine.Ui;
using Game.Shell;

/// <summary>
/// The celebration words of <see cref="EffectManager"/>: a burst with a cheer on a canvas of its own. The manager outlives
/// scenes, so its words are made once and kept for the whole run.
/// </summary>
public static class CelebrationWords
{
    public static readonly string[] Words = ["Great!", "Awesome!", "Super!", "Cool!", "Perfect!"];

    /// <summary>Gives the manager its words when it has none yet.</summary>
    public static EffectManager Ensure()
    {
        var manager = EffectManager.Instance;
        if (manager.imageUis.Length > 0 || manager.textEffect.Length > 0) return manager;
        var canvas = ShellUi.Canvas("CelebrationCanvas", 40, manager.Entity);
        var burst = Art.Keep(Art.Sprite("celebration:burst", 400, 400, c =>
        {
            Shapes.Star(c, 200, 200, 196, 150, 14, Color.Hex("#FFD43B"), Color.White, 8);
            Shapes.Circle(c, 200, 200, 140, Color.Hex("#FF6FA3"), Color.White, 8);
        }, lifetime: ArtLifetime.Process));
        var images = new Image[Words.Length];
        for (int i = 0; i < Words.Length; i++)
        {
            images[i] = ShellUi.Image("Word" + i, canvas, burst, ShellUi.Center, new Vector2(0, 300), new Vector2(640, 640));
            ShellUi.Label("Text", images[i].Entity, Words[i], 96, Color.White, ShellUi.Center, Vector2.Zero, new Vector2(560, 200), bold: true);
            images[i].Entity.SetActive(false);
        }
        manager.isUi = true;
        manager.imageUis = images;
        return manager;
    }
}
