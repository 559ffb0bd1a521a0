/*
 * Builds the templates that KnifeHitScene hands to GamePlayManager, joining tuning values, art,
 * sounds and particle settings. Each template wraps a callback that fills a root entity with its
 * tag, body, shapes and sprite, and then the game component. That component comes last because it
 * is given references to the ones added before it. Sprites and effects are made outside the
 * callback and captured, so running it again reuses them.
 */
using System.Numerics;
using Engine;
using Engine.Physics2D;

namespace KnifeHit;

/// <summary>The scene's templates, made with the scene's art: one log per entry of the stage cycle, the knife and the apple.</summary>
public static class KnifeHitTemplates
{
    /// <summary>The logs of <paramref name="logs"/>, in stage order.</summary>
    public static Template[] Logs(IReadOnlyList<LogTemplate> logs)
    {
        // Made once, outside the loop, because the sparks do not depend on the log's look.
        var hit = KnifeHitParticles.Hit();
        var result = new Template[logs.Count];
        for (int i = 0; i < logs.Count; i++)
        {
            // The locals belong to one pass of the loop, so each callback captures its own log,
            // sprite and effects. Declared outside the loop, they would leave every callback with
            // the last log's values.
            var log = logs[i];
            // An index out of range falls to the nearest end, so -1 gives the first look. The art
            // list must not be empty: the upper bound would then be -1, below the lower one, and
            // Math.Clamp would throw.
            var look = KnifeHitArt.Logs[Math.Clamp(log.Look, 0, KnifeHitArt.Logs.Length - 1)];
            var sprite = KnifeHitArt.Log(log.Look);
            var splash = KnifeHitParticles.Splash(look);
            var splat = KnifeHitParticles.Splat(look);
            result[i] = new Template("Circle " + log.Name, root => Log(root, log, sprite, hit, splash, splat));
        }
        return result;
    }

    static void Log(Entity root, LogTemplate log, Sprite sprite, Engine.Particles.ParticleSettings hit,
        Engine.Particles.ParticleSettings splash, Engine.Particles.ParticleSettings splat)
    {
        root.Tag = Circle.Tag;
        root.AddComponent<Body2D>(b => b.Kind = BodyKind2D.Kinematic);
        var shape = root.AddComponent<CircleShape2D>(c => c.Radius = KnifeHitTuning.CircleRadius);
        var look = root.AddComponent<WorldSprite>(s => { s.Sprite = sprite; s.OrderInLayer = KnifeHitScene.LogOrder; });
        root.AddComponent<Circle>(c =>
        {
            c.totalKnife = log.TotalKnife;
            // New lists are made on each run, so adding or removing entries on one log leaves the
            // arrays in its LogTemplate as they were.
            c.RandomRotation = new List<RotationVariation>(log.Rotations);
            c.RandomLevels = new List<LevelVariation>(log.Levels);
            c.hitParticle = hit;
            c.splashParticle = splash;
            c.WoodSplatParticle = splat;
            // The first read of a clip synthesises it; later logs get the same clip.
            c.woodHitSfx = KnifeHitSounds.WoodHit;
            c.LasthitSfx = KnifeHitSounds.LastHit;
            c.circleCollider = shape;
            c.sprite = look;
        });
    }

    public static Template Knife()
    {
        var sprite = KnifeHitArt.Knife;
        return new Template("Knife", root =>
        {
            // The namespace is needed here because a plain Knife in this expression would mean the
            // method Knife() of this class. The same holds for the apple's tag below.
            root.Tag = KnifeHit.Knife.Tag;
            var body = root.AddComponent<Body2D>(b =>
            {
                b.Kind = BodyKind2D.Kinematic;
                b.Mass = KnifeHitTuning.KnifeMass;
                b.Freeze = Freeze2D.Rotation;
                // At 40 units a second the knife moves about 0.67 units in a sixtieth of a second,
                // enough to skip over a thin shape if contacts were tested only at the end of each
                // step.
                b.Continuous = true;
            });
            // Blade and handle, both below the pivot: the point above it goes into the wood.
            root.AddComponent<BoxShape2D>(b => { b.Size = new Vector2(0.32f, 0.8f); b.Offset = new Vector2(0f, -0.4f); b.Enabled = false; });
            // The handle spans y = -1.8 to -0.8 and meets the blade box, which spans -0.8 to 0,
            // without a gap. Both boxes start disabled, so a new knife collides with nothing until
            // they are enabled.
            root.AddComponent<BoxShape2D>(b => { b.Size = new Vector2(0.34f, 1.0f); b.Offset = new Vector2(0f, -1.3f); b.Enabled = false; });
            var look = root.AddComponent<WorldSprite>(s => { s.Sprite = sprite; s.OrderInLayer = KnifeHitScene.KnifeOrder; });
            root.AddComponent<Knife>(k =>
            {
                k.rb = body;
                k.sprite = look;
                k.ThrowKnifeSfx = KnifeHitSounds.Throw;
                k.knifeHitsfx = KnifeHitSounds.Clash;
            });
        });
    }

    public static Template Apple()
    {
        var sprite = KnifeHitArt.Apple;
        var juice = KnifeHitParticles.Juice();
        return new Template("Apple", root =>
        {
            root.Tag = KnifeHit.Apple.Tag;
            var body = root.AddComponent<Body2D>(b => { b.Kind = BodyKind2D.Kinematic; b.Mass = KnifeHitTuning.AppleMass; });
            // A trigger reports the overlap without a physical push, so touching an apple does not
            // deflect a knife.
            var trigger = root.AddComponent<CircleShape2D>(c => { c.Radius = KnifeHitTuning.AppleRadius; c.IsTrigger = true; });
            var look = root.AddComponent<WorldSprite>(s => { s.Sprite = sprite; s.OrderInLayer = KnifeHitScene.AppleOrder; });
            root.AddComponent<Apple>(a =>
            {
                a.rb = body;
                a.trigger = trigger;
                a.Sprite = look;
                a.appleHitSfx = KnifeHitSounds.Apple;
                a.splatApple = juice;
            });
        });
    }
}
