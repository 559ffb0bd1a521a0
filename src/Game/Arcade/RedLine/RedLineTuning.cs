using System.Numerics;

/// <summary>Every tuning value of Red Line in one place: pace, lights, traps, the field and the level layouts.</summary>
public static class RedLineTuning
{
    // ---- the field (world units; the camera shows the whole field) ----
    public const float CameraSize = 8f;
    public const float FieldTop = 4.4f;
    public const float FinishY = 3.6f;
    public const float StartY = -3.7f;

    // ---- the player's cat ----
    /// <summary>The scale the cat is authored at; the teleport's grow restores it.</summary>
    public const float CatScale = 0.2697308f;
    public const float CatSpeed = 1.25f;
    /// <summary>Pace after a banana peel (the cat's and a rival's), whatever it was before.</summary>
    public const float CatSpeedAfterBanana = 1f, BotSpeedAfterBanana = 0.8f;
    public const float CatRadius = 1.3f;              // in the cat's own units, so about 0.35 in the world
    public const float MoveEpsilon = 0.00001f, MovingSqr = 0.01f, WalkSqr = 0.001f, FaceDeadZone = 0.01f;
    public const float DeathDelay = 1f, CageDelay = 1f;
    public const float BananaRecovery = 1.5f, BotBananaRecovery = 2f, GetUpDelay = 2f;

    // ---- the rivals ----
    public const float BotSpeed = 2f, BotSwayFrequency = 1f, BotSwayAmplitude = 0.5f;

    // ---- the lights ----
    public const float GreenSeconds = 5f, RedSeconds = 2f;
    public const int CountdownSeconds = 30;

    // ---- traps ----
    public const float TeleportDrop = 0.2f, TeleportJumpPower = 0.3f, TeleportJumpTime = 0.5f;
    public const float TeleportShrinkTime = 0.2f, TeleportMoveDelay = 0.6f, TeleportGrowTime = 0.5f;
    public static readonly Vector3 CageSeat = new(-0.12f, -0.5f, 0f);
    public const float TrapRadius = 0.38f;

    /// <summary>A rival of a layout: where it starts and ends, its pace and sway, the skins it may wear.</summary>
    public sealed record Rival(Vector2 Start, Vector2 Target, float Speed, float SwayFrequency, string[] Skins);

    public sealed record TrapPlace(TrapType Type, Vector2 At, Vector2 TeleTo = default);

    /// <summary>One level layout: the player's start, the rivals and the traps.</summary>
    public sealed record Layout(string Name, Vector2 CatStart, Rival[] Rivals, TrapPlace[] Traps);

    static readonly string[] AllSkins = RedLineCatRig.RivalSkins;

    public static readonly Layout[] Layouts =
    [
        new("Meadow", new Vector2(0f, StartY),
            [
                new(new Vector2(-3f, StartY), new Vector2(-3f, FieldTop), 1.3f, 0.9f, AllSkins),
                new(new Vector2(2.9f, StartY), new Vector2(2.9f, FieldTop), 1.1f, 1.2f, AllSkins),
            ],
            [
                new(TrapType.Banana, new Vector2(0.3f, -2.2f)),
                new(TrapType.Banana, new Vector2(-1.6f, 1.4f)),
                new(TrapType.Chong, new Vector2(1.7f, 0.2f)),
            ]),
        new("Crossing", new Vector2(0f, StartY),
            [
                new(new Vector2(-3.2f, StartY), new Vector2(-1.2f, FieldTop), 1.4f, 1f, AllSkins),
                new(new Vector2(-1.6f, StartY + 0.3f), new Vector2(1.8f, FieldTop), 1.0f, 0.8f, AllSkins),
                new(new Vector2(3.1f, StartY), new Vector2(3.1f, FieldTop), 1.2f, 1.3f, AllSkins),
            ],
            [
                new(TrapType.TelePort, new Vector2(-0.3f, -2.1f), new Vector2(-2.4f, 0.4f)),
                new(TrapType.Banana, new Vector2(1.2f, -1.2f)),
                new(TrapType.Chong, new Vector2(-1.3f, 2f)),
                new(TrapType.Banana, new Vector2(0.6f, 2.9f)),
            ]),
        new("Maze", new Vector2(0f, StartY),
            [
                new(new Vector2(-3.3f, StartY), new Vector2(-3.3f, FieldTop), 1.5f, 1.1f, AllSkins),
                new(new Vector2(-1.7f, StartY + 0.3f), new Vector2(-2.2f, FieldTop), 1.1f, 0.9f, AllSkins),
                new(new Vector2(1.8f, StartY + 0.3f), new Vector2(2.3f, FieldTop), 1.25f, 1f, AllSkins),
                new(new Vector2(3.3f, StartY), new Vector2(3.3f, FieldTop), 1.0f, 1.4f, AllSkins),
            ],
            [
                new(TrapType.Chong, new Vector2(0f, -2.1f)),
                new(TrapType.TelePort, new Vector2(1.5f, -1f), new Vector2(0.3f, 1.9f)),
                new(TrapType.Banana, new Vector2(-1.2f, -0.6f)),
                new(TrapType.Banana, new Vector2(-0.4f, 3.1f)),
                new(TrapType.Chong, new Vector2(1.4f, 3.4f)),
            ]),
    ];
}
