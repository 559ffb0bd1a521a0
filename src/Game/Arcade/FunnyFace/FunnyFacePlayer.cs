using Engine;

namespace FunnyFace;

/// <summary>One face: its name, its parts in drop order and its animated sprites.</summary>
public sealed class FunnyFacePlayer : Component
{
    public string nameFunnyFace = "";
    public List<FunnyFaceObjectMove> funnyFaceObjectMoves = new();
    public List<FunnyAnimated> funnyAnimateds = new();
}

/// <summary>A sprite that swaps between two looks every couple of seconds (a blink, a wiggle).</summary>
public sealed class FunnyAnimated : Component
{
    public WorldSprite? main;
    public Sprite? idle_1, idle_2;
    float clock;
    bool second, running = true;

    protected override void OnUpdate()
    {
        if (!running || main == null) return;
        clock += Time.DeltaTime;
        if (clock < FunnyFaceTuning.BlinkSeconds) return;
        clock -= FunnyFaceTuning.BlinkSeconds;
        second = !second;
        main.Sprite = second ? idle_2 : idle_1;
    }

    public bool Running => running;

    public void StopAnimated() => running = false;
}

/// <summary>An empty marker the scene keeps on the tutorial hand.</summary>
public sealed class TutorialAnimated : Component { }
