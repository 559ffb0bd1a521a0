using System.Numerics;

namespace MusicMixer;

/// <summary>Every tuning value of the music mixer.</summary>
public static class MusicMixerTuning
{
    // ---- music: one tempo and key, four bars of four beats per loop ----
    public const float Bpm = 96f;
    public const int BeatsPerBar = 4, Bars = 4;
    /// <summary>Seconds of one loop and of the loop bar: 4 bars at 96 bpm.</summary>
    public const float BarSeconds = 60f / Bpm * BeatsPerBar * Bars;
    /// <summary>The key's root (A3); the chords run Am, F, C, G, one per bar.</summary>
    public const int RootMidi = 57;
    public const int Sounds = 20;

    // ---- the stage ----
    public const int Characters = 5;
    public const float CharacterSpacing = 206f, CharacterFeetY = 1010f, CharacterScale = 1.05f;
    /// <summary>Each character's drop target: a box around its body, canvas units.</summary>
    public static readonly Vector2 DropBox = new(190f, 330f);
    /// <summary>Physics layer of the characters' drop targets (what the hover query looks for).</summary>
    public const int CharacterLayer = 8;

    /// <summary>Icons locked behind a rewarded ad, by type: one in each family but the drums.</summary>
    public static readonly ZivuzerType[] AdLocked = [ZivuzerType.sprunk_7, ZivuzerType.sprunk_10, ZivuzerType.sprunk_14, ZivuzerType.sprunk_17, ZivuzerType.sprunk_20];

    // ---- the tray ----
    public const int TrayColumns = 5;
    public const float IconSize = 176f, IconGap = 18f, TrayTop = 816f;

    // ---- rules ----
    public const int AppliesPerAdBreak = 10;
    public const float HomeCaptureDelay = 0.5f;
    public const float PlayDelay = 0.2f;
    public const float BounceDepth = 100f, BounceSeconds = 0.3f;
    public const float DimmedOpacity = 0.65f;

    // ---- tutorial (real time) ----
    public const float TutorialStartDelay = 1f;
    public const float TutorialFade = 0.3f, TutorialMove = 0.35f, TutorialFirstMove = 1.1f, TutorialRepeat = 2.2f;
    /// <summary>The hand's place over a hovered head, in character units.</summary>
    public static readonly Vector2 HandOverHead = new(0.3f, 1.0f);
}
