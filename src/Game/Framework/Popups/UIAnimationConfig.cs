using Engine;
using Engine.Tweening;

/// <summary>Names one data-made tween of a popup and how it plays at hide.</summary>
public class UIAnimationConfig : Component
{
    public TweenPlayer? tweenAnimation;
    public bool isPlayBackwards = true;
    public float outro_TimeDelay;
}
