using Engine;
using Engine.Tweening;

namespace PassBoom;

/// <summary>
/// One animal of the ring: its look per skin (head, arms, scared face), the bomb in its hands, and the two halves of a
/// pass: the thrower tilts one way and back, the catcher the other way and back, at the same time.
/// </summary>
public abstract class BaseAnimal : Component
{
    public const string PassSound = "PassBom";

    /// <summary>0 starts on the scared face, any other value on the head.</summary>
    public int ids = 1;
    /// <summary>Not driven by the game.</summary>
    public object? animator;
    public Entity? boom;
    public List<WorldSprite> headImg = new();
    public List<WorldSprite> armImg = new();
    public List<WorldSprite> scareState = new();
    public Entity? clothesOriginColor;
    public float rotateDuration = PassBoomTuning.RotateDuration;
    public BaseAnimal? nextTarget;
    public BaseAnimal? prevTarget;
    public int currentSkinId;
    public Color headOrirginColor = Color.White;
    public Color armOrirginColor = Color.White;

    float giveFrom, catchFrom;
    System.Numerics.Quaternion rest;
    // Callbacks made once: a pass every second must not make new delegates.
    Action? giveHalf, giveDone, catchHalf, catchDone;

    protected static PassBoomManager? Manager => PassBoomManager.Instance;

    protected override void OnCreate() => rest = Transform.LocalRotation;

    // ---- look ----
    public void LoadInfor(int skin)
    {
        currentSkinId = skin;
        SetHeadInfor();
        SetArmInfor();
        SetScareInfor();
        if (Sprite(headImg) is { } head) headOrirginColor = head.Color;
        if (Sprite(armImg) is { } arm) armOrirginColor = arm.Color;
        ShowScared(ids == 0);
    }

    public void SetHeadInfor() => KeepOnly(headImg);
    public void SetArmInfor() => KeepOnly(armImg);
    public void SetScareInfor() => KeepOnly(scareState);

    void KeepOnly(List<WorldSprite> list)
    {
        for (int i = 0; i < list.Count; i++) list[i].Entity.SetActive(i == currentSkinId);
    }

    WorldSprite? Sprite(List<WorldSprite> list) => currentSkinId >= 0 && currentSkinId < list.Count ? list[currentSkinId] : null;

    /// <summary>The scared face in place of the head, or the head again.</summary>
    public void ShowScared(bool scared)
    {
        Sprite(scareState)?.Entity.SetActive(scared);
        Sprite(headImg)?.Entity.SetActive(!scared);
    }

    public void GetBoom(bool show) => boom?.SetActive(show);

    public bool HoldsBombSprite => boom is { ActiveSelf: true };

    // ---- the pass ----
    /// <summary>Throws the bomb to <see cref="nextTarget"/>; only the holder of a running match throws.</summary>
    public void PassBoom()
    {
        var m = Manager;
        if (m == null || m.endGame || m.currentAnimalHaveBoom != this || nextTarget == null) return;
        nextTarget.ReceiveBoom();
        PassBoomManager.PlaySound(PassSound);
        giveFrom = Transform.LocalEulerAngles.Z;
        Transform.TweenRotateZ(giveFrom + PassBoomTuning.TiltDegrees, rotateDuration).SetEase(Ease.OutQuad).OnComplete(giveHalf ??= GiveHalf);
    }

    void GiveHalf()
    {
        GetBoom(false);
        ShowScared(false);
        Transform.TweenRotateZ(giveFrom, rotateDuration).SetEase(Ease.OutQuad).OnComplete(giveDone ??= BeforePassBoom);
    }

    /// <summary>Catches the bomb: a tilt the other way, the bomb in hand at its end, and back.</summary>
    public void ReceiveBoom()
    {
        catchFrom = Transform.LocalEulerAngles.Z;
        Transform.TweenRotateZ(catchFrom - PassBoomTuning.TiltDegrees, rotateDuration, RotateMode.Shortest).SetEase(Ease.OutQuad)
            .OnComplete(catchHalf ??= CatchHalf);
    }

    void CatchHalf()
    {
        if (Manager is { lose: false }) GetBoom(true);
        BeforeReceiveBoom();
        Transform.TweenRotateZ(catchFrom, rotateDuration, RotateMode.Shortest).SetEase(Ease.OutQuad).OnComplete(catchDone ??= CatchDone);
    }

    void CatchDone()
    {
        if (this is Player && Manager is { } m) m.currentAnimalHaveBoom = this;
        AfterReceiveBoom();
    }

    /// <summary>Halfway through the catch: a bot takes the bomb over here; every animal looks scared.</summary>
    public virtual void BeforeReceiveBoom()
    {
        if (this is Bot && Manager is { } m) m.currentAnimalHaveBoom = this;
        ShowScared(true);
    }

    public virtual void AfterReceiveBoom() { }
    public virtual void BeforePassBoom() { }

    // ---- the match's end and a new one ----
    /// <summary>Sooty head and arms, no shirt, no bomb.</summary>
    public void Boom(Color soot)
    {
        ShowScared(false);
        if (Sprite(headImg) is { } head) head.Color = soot;
        if (Sprite(armImg) is { } arm) arm.Color = soot;
        clothesOriginColor?.SetActive(false);
        GetBoom(false);
    }

    /// <summary>The normal look again.</summary>
    public void Restart()
    {
        ShowScared(false);
        if (Sprite(headImg) is { } head) head.Color = headOrirginColor;
        if (Sprite(armImg) is { } arm) arm.Color = armOrirginColor;
        clothesOriginColor?.SetActive(true);
    }

    /// <summary>Ends a throw or catch of the last match where it is, upright again.</summary>
    public virtual void StopMoves()
    {
        Transform.KillTweens();
        Transform.LocalRotation = rest;
    }
}
