namespace Engine.Tweening;

/// <summary>Easing shapes. A tween that names none uses <see cref="Tween.DefaultEase"/> (OutQuad).</summary>
public enum Ease
{
    Linear,
    InSine, OutSine, InOutSine,
    InQuad, OutQuad, InOutQuad,
    InCubic, OutCubic, InOutCubic,
    InQuart, OutQuart, InOutQuart,
    InQuint, OutQuint, InOutQuint,
    InExpo, OutExpo, InOutExpo,
    InCirc, OutCirc, InOutCirc,
    InBack, OutBack, InOutBack,
    InElastic, OutElastic, InOutElastic,
    InBounce, OutBounce, InOutBounce,
}

/// <summary>What a tween does when a cycle ends and more remain.</summary>
public enum LoopMode
{
    /// <summary>Jump back to the start value and play again.</summary>
    Restart,
    /// <summary>Play back towards the start, then forward again.</summary>
    Yoyo,
    /// <summary>Each cycle continues from where the last one ended (value tweens; sequences restart).</summary>
    Incremental,
}

/// <summary>How an angle tween gets to its target.</summary>
public enum RotateMode
{
    /// <summary>Turn by exactly the difference of the numbers (0 to 360 is a full turn).</summary>
    Literal,
    /// <summary>Turn the short way round, at most 180 degrees per axis.</summary>
    Shortest,
}
