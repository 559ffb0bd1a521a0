using Game.Shell.Flow;
using System.Numerics;
using Brindle.Framework;
using Engine;
using Engine.Pooling;

namespace MusicNote;

/// <summary>
/// Runs Music Note: loads a theme (road, columns, finish) from the pool, maps the voice onto the notes, and handles
/// the finish; the popups set the control and the theme.
/// </summary>
public class MusicNoteManager : Component
{
    public const string ThemePool = "Music Note Theme";
    public const string ThemePrefix = "Music Note Theme ";

    public static MusicNoteManager? Instance;

    public int currentThemeId;
    public Transform? map;
    public bool canPlay;
    public bool useVoice;

    public float minVolume = MusicNoteTuning.MinVolume;
    public float maxVolume = MusicNoteTuning.MaxVolume;
    public float minValueSlibar = MusicNoteTuning.MinValueSlibar;
    public float maxValueSlibar = MusicNoteTuning.MaxValueSlibar;
    /// <summary>The help: the note (1..8) a voice one note above it is read as; 0 for none.</summary>
    public int helpNote;

    public float timeCountdown = MusicNoteTuning.TimeCountdown;
    public float holdSpeed = MusicNoteTuning.HoldSpeed;
    public float fallSpeed = MusicNoteTuning.FallSpeed;
    public float voiceHoldSpeed = MusicNoteTuning.VoiceHoldSpeed;
    public float voiceFallSpeed = MusicNoteTuning.VoiceFallSpeed;

    public BallController? ball;
    /// <summary>The sky behind the road and the camera, coloured by the theme.</summary>
    public WorldSprite? sky;
    public Camera? camera;

    protected override void OnCreate()
    {
        Instance = this;
        canPlay = false;
    }

    protected override void OnDestroyed()
    {
        if (Instance == this) Instance = null;
    }

    protected override void OnStart()
    {
        VoiceLevel.CheckRange("Music Note", minVolume, maxVolume);
        LoadTheme(Rng.Range(0, MusicNoteTuning.ThemeCount));
    }

    /// <summary>The theme's road from the pool in place of the one on screen, starting from its beginning, and the ball in its look.</summary>
    public void LoadTheme(int themeId)
    {
        var pool = Pools.Get(ThemePool);
        if (pool == null) { Log.Error("Music Note: no pool " + ThemePool); return; }
        if (!pool.Has(ThemePrefix + themeId))
        {
            Log.Error($"Music Note: no theme template {ThemePrefix}{themeId}; loading theme 0");
            themeId = 0;
        }
        currentThemeId = themeId;
        if (map != null) pool.Despawn(map.Entity);
        map = null;
        var e = pool.Spawn(ThemePrefix + themeId, Transform.Position, Quaternion.Identity, Entity);
        if (e == null) return;
        map = e.Transform;
        map.LocalPosition = Vector3.Zero;
        // A theme taken again from the pool starts over: road at its start, new open slots.
        e.GetComponentInChildren<RoadMovement>()?.Restart();
        if (e.GetComponentInChildren<MusicRoadManager>() is { } road)
        {
            road.Collect();
            road.Draw();
        }
        ball?.LoadBall(themeId);
        ball?.ballControl?.LoadBall(themeId);
        if (sky != null) sky.Sprite = MusicNoteArt.Sky(themeId);
        if (camera != null) camera.ClearColor = MusicNoteThemes.Of(themeId).SkyBottom;
    }

    /// <summary>
    /// The voice level of the mean loudness: 0 below <see cref="minVolume"/>, else 1 up to <see cref="maxValueSlibar"/>,
    /// halves to even; one note above <see cref="helpNote"/> reads as that note, but never from the top note, so
    /// shouting passes nothing.
    /// </summary>
    public int GetVolumeOutput()
    {
        int n = VoiceLevel.GetVolumeOutput(VoiceLevel.Heard(MusicNoteTuning.VoiceMean), minVolume, maxVolume, minValueSlibar, maxValueSlibar, LevelRounding.NearestEven);
        return helpNote > 0 && n == helpNote + 1 && n < (int)maxValueSlibar ? helpNote : n;
    }

    /// <summary>
    /// The ball reached the finish: once per level (the dropping ball, or any later contact, finds play stopped), the
    /// level counter goes up and the win chain runs.
    /// </summary>
    public void Finish()
    {
        if (!canPlay) return;
        canPlay = false;
        ball?.Drop();
        var flow = FlowHost.CurrentFlow;
        flow?.Finish();
        PopupGameplayMusicNote.Instance?.UpdateFillBar(0f);
    }

    /// <summary>The level clock ran out.</summary>
    public void StopPlay() => canPlay = false;
}
