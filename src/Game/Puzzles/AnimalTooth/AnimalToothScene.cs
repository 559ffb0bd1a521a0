/*
 * Builds the stage and wires it together: the Build helpers make the animals, the row and the
 * crack text, and Build hands them, with the hand, to ToothManager as references. Construction
 * order matters, because ToothManager.OnCreate at once picks an animal and a bad tooth from what
 * it was given. During play ToothDetection turns a press into Teeth.TriggerTap, which reports to
 * the manager. Whatever the manager reveals later starts inactive here. The popups reach the
 * manager through AnimalToothGameLink.
 */
using System.Numerics;
using Brindle.Framework;
using Engine;
using Engine.Physics2D;
using Engine.Tweening;
using Game.Puzzles.Common;
using Game.Shell.Flow;

namespace AnimalTooth;

/// <summary>
/// The scene "AnimalTooth": a sunny sky, the five animals (one shown), the row of teeth in the open mouth, the crack
/// text, the hand, the tap detector, the manager, then the popups. The teeth are made before the manager: each takes
/// its own picture and scale when created, and only then does the manager mark the first game's bad tooth.
/// </summary>
public static class AnimalToothScene
{
    public const string Name = "AnimalTooth";

    public static void Build(Scene scene) => Build(scene, AnimalToothTuning.RowLength);

    /// <summary>The scene with a row of <paramref name="rowLength"/> teeth.</summary>
    public static void Build(Scene scene, int rowLength)
    {
        PuzzleStage.PlaceCamera(Vector2.Zero, AnimalToothTuning.CameraSize, AnimalToothTuning.SkyTop, AnimalToothTuning.SkyBottom, new Vector2(3f, 1.4f), AnimalToothTuning.BackdropOrder);

        var animals = new List<Animal>();
        // The list index is the animal id: LoadAnimal and the offer both count in AnimalNames
        // order, so the animals must be added in that order.
        for (int id = 0; id < AnimalToothTuning.AnimalCount; id++) animals.Add(BuildAnimal(id));
        var row = BuildRow(rowLength);
        var crack = BuildCrackText();
        var hand = PuzzleStage.PlaceHand(AnimalToothTuning.HandOrder);
        // Hidden before the manager exists, because the manager's OnCreate shows the hand again in
        // the first game; hiding it later would undo that.
        hand.Entity.SetActive(false);

        new Entity("ScreenCaptureManager").AddComponent<ScreenCaptureManager>();
        new Entity("ToothDetection").AddComponent<ToothDetection>();
        new Entity("ToothManager").AddComponent<ToothManager>(m =>
        {
            m.animals = animals;
            m.tooths = row;
            m.crackText = crack;
            m.handTut = hand;
        });

        FlowScene.PlacePopups<ToothManager>(AnimalToothFlow.Settings, static m => new AnimalToothGameLink(m));
    }

    static Animal BuildAnimal(int id)
    {
        var e = new Entity(AnimalToothTuning.AnimalNames[id]);
        e.Transform.Position = AnimalToothTuning.AnimalAt;
        var normal = Picture("Normal", e, AnimalToothArt.Animal(id, open: true), AnimalToothTuning.AnimalOrder);
        var lose = Picture("Lose", e, AnimalToothArt.Animal(id, open: false), AnimalToothTuning.AnimalOrder);
        lose.SetActive(false);
        var animal = e.AddComponent<Animal>(a => { a.normal = normal; a.lose = lose; });
        // Each animal starts off, and LoadAnimal switches on the chosen one.
        e.SetActive(false);
        return animal;
    }

    static Entity Picture(string name, Entity parent, Sprite sprite, int order)
    {
        var e = new Entity(name, parent);
        e.AddComponent<WorldSprite>(s => { s.Sprite = sprite; s.OrderInLayer = order; });
        return e;
    }

    static Tooths BuildRow(int count)
    {
        var e = new Entity("Tooths");
        // The row has its own root instead of hanging under an animal, so changing animals leaves
        // it alone and Lose can hide it separately.
        e.Transform.Position = AnimalToothTuning.AnimalAt + new Vector3(0f, AnimalToothTuning.RowY, 0f);
        var teeth = new List<Teeth>();
        float half = (count - 1) * 0.5f;
        for (int i = 0; i < count; i++)
        {
            // t runs from -1 to 1 across the row, and its square lifts both ends. With ten teeth,
            // half is 4.5: tooth 0 gets x = -2.88 and y = 0.3, tooth 4 gets x = -0.32 and y of
            // about 0.004. A single tooth has half = 0, so the test avoids dividing by zero.
            float t = half > 0 ? (i - half) / half : 0f;
            var tooth = new Entity($"Tooth {i}", e) { Tag = Teeth.Tag };
            tooth.Transform.LocalPosition = new Vector3((i - half) * AnimalToothTuning.ToothSpacing, AnimalToothTuning.RowCurve * t * t, 0f);
            tooth.AddComponent<BoxShape2D>(b => b.Size = AnimalToothTuning.ToothSize);
            // The box and the picture must be there before Teeth is added, since Teeth.OnCreate
            // looks up its collider and reads child 0 for the sprite and scale it later restores.
            Picture("Picture", tooth, AnimalToothArt.Tooth, AnimalToothTuning.ToothOrder);
            teeth.Add(tooth.AddComponent<Teeth>());
        }
        return e.AddComponent<Tooths>(r =>
        {
            r.teeth = teeth;
            r.cavityTeethSprite = AnimalToothArt.CavityTooth;
        });
    }

    static TweenPlayer BuildCrackText()
    {
        var e = new Entity("CrackText");
        e.Transform.Position = AnimalToothTuning.CrackAt;
        Picture("Burst", e, AnimalToothArt.CrackBurst, AnimalToothTuning.CrackOrder);
        var text = new Entity("Text", e);
        text.Transform.LocalPosition = new Vector3(0f, 0.05f, 0f);
        text.AddComponent<WorldText>(t =>
        {
            t.Text = "OUCH!";
            t.Size = 1.1f;
            t.Bold = true;
            t.Color = Color.Hex("#C8281E");
            t.OrderInLayer = AnimalToothTuning.CrackOrder + 1;
        });
        var player = e.AddComponent<TweenPlayer>(p =>
        {
            // The pop and the shake overlap slightly and end after 0.8 s (0.3 + 0.5), inside the
            // 1.1 s RestartDelay after which the manager hides the text.
            p.Realtime = true;
            p.Tweens.Add(new TweenDefinition { Kind = TweenKind.Scale, Vector = new Vector3(0.2f, 0.2f, 1f), From = true, Duration = 0.35f, Ease = Ease.OutBack });
            p.Tweens.Add(new TweenDefinition { Kind = TweenKind.PunchRotation, Vector = new Vector3(0f, 0f, 12f), Delay = 0.3f, Duration = 0.5f });
        });
        e.SetActive(false);
        return player;
    }
}
