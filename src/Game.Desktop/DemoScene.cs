/*
 * Registers a scene builder under a name and fills the scene with a camera, two layered sprites,
 * two texts, a mesh and an animated character. Build creates each entity, places it and sets up
 * its components through callbacks. Two small components, Spin and Tumble, then keep the star and
 * the cube turning on each update.
 */
using System.Numerics;
using Engine;

namespace Game.Desktop;

/// <summary>A small scene that shows every kind of drawing at once: sprites, world and UI text, a lit mesh and a rigged character.</summary>
static class DemoScene
{
    public const string Name = "Demo";

    public static void Register(Runtime runtime) => runtime.Scenes.Register(Name, Build);

    static void Build(Scene scene)
    {
        var cam = new Entity("Main Camera") { Tag = Camera.MainTag };
        // Set back along Z from the objects, which all sit at Z 0.
        cam.Transform.Position = new Vector3(0, 0, -10);
        cam.AddComponent<Camera>(c => { c.OrthographicSize = 5f; c.ClearColor = Color.Hex("#2E4A7D"); });

        var card = new Entity("Card");
        card.Transform.Position = new Vector3(0, 1f, 0);
        card.AddComponent<WorldSprite>(s => s.Sprite = Art.RoundedBox(400, 400, 60, Color.Hex("#FFD166"), Color.Hex("#EF476F"), 12));

        var star = new Entity("Star");
        star.Transform.Position = new Vector3(0, 1f, 0);
        // The star shares the card's position, so the higher order is what draws it on top.
        star.AddComponent<WorldSprite>(s => { s.Sprite = Art.Star(260, 5, Color.Hex("#EF476F"), Color.White, 8); s.OrderInLayer = 1; });
        star.AddComponent<Spin>();

        var title = new Entity("Title");
        title.Transform.Position = new Vector3(0, 3.9f, 0);
        title.AddComponent<WorldText>(t => { t.Text = "Xin chào!"; t.Size = 0.8f; t.Bold = true; t.Color = Color.White; });

        var note = new Entity("Note");
        note.Transform.Position = new Vector3(0, -4.1f, 0);

        var cube = new Entity("Cube");
        cube.Transform.Position = new Vector3(-1.3f, -2.1f, 0);
        // Tilted on two axes so that more than one face shows.
        cube.Transform.LocalEulerAngles = new Vector3(25, 35, 0);
        cube.AddComponent<MeshDrawable>(m => { m.Mesh = MeshShapes.RoundedBox(new Vector3(1.3f), 0.25f); m.Color = Color.Hex("#06D6A0"); });
        cube.AddComponent<Tumble>();

        Engine.Skeletal.DemoCharacters.SpawnAnimal(new Vector3(1.3f, -2.9f, 0), "Skin1", null, Engine.Skeletal.DemoCharacters.Walk);
        note.AddComponent<WorldText>(t => { t.Text = "Tap, drag, swipe\nvà nói to hơn"; t.Size = 0.4f; t.Color = Color.Hex("#F1FAEE"); });
    }

    sealed class Tumble : Component
    {
        /// <summary>
        /// Scaling by the frame time keeps the speed independent of the frame rate: a 0.02 s frame
        /// turns it by 1.2, giving 60 per second.
        /// </summary>
        protected override void OnUpdate() => Transform.Rotate(new Vector3(0, 60f * Time.DeltaTime, 0));
    }

    /// <summary>Turns its object slowly, so a still picture shows the frame really is drawn each time.</summary>
    sealed class Spin : Component
    {
        protected override void OnUpdate()
        {
            var e = Transform.LocalEulerAngles;
            // Only Z changes; X and Y are written back as read. A 0.02 s frame adds 0.9.
            Transform.LocalEulerAngles = e with { Z = e.Z + 45f * Time.DeltaTime };
        }
    }
}
