using Engine;
using Engine.Skeletal;
using Engine.Ui;
using Game.Shell.Flow;
using Game.Voice.Skins;

namespace ScreamChicken;

/// <summary>Chicken Scream's control choice, with the chicken carousel.</summary>
public class PopupChooseControlChickenScream : SkinChoicePopup<PopupChooseControlChickenScream>
{
}

/// <summary>The skin offer: the chicken as it is and two other skins, each with its advertisement badge when not owned.</summary>
public class PopupChooseSkinChickenScream : FlowOfferPopup<PopupChooseSkinChickenScream>
{
    public Rig? currentSkin;
    public Rig? randomSkin_1;
    public Rig? randomSkin_2;

    protected override void ShowOffers(int current, int offer1, int offer2)
    {
        Wear(currentSkin, current);
        currentSkin?.SetAnimation(0, ChickenRig.Idle, true);
        Wear(randomSkin_1, offer1);
        Wear(randomSkin_2, offer2);
    }

    static void Wear(Rig? rig, int skin)
    {
        if (rig == null) return;
        string name = ChickenRig.SkinPrefix + skin;
        if (rig.HasSkin(name)) { rig.SetSkin(name); rig.ResetPose(); }
    }

    public void ChooseSkin_1() => Take(1);
    public void ChooseSkin_2() => Take(2);
}

/// <summary>
/// The HUD: level, the control hint, the hold area, the microphone sensitivity slider with its value, the camera switch
/// and the win effect.
/// </summary>
public class PopupGameplayChickenScream : FlowGameplayPopup<PopupGameplayChickenScream>
{
    public Slider? microSensivity;
    public Label? sensiText;

    protected override void OnCreate()
    {
        base.OnCreate();
        microSensivity?.ValueChanged.AddListener(_ => ChangeMicroSensibility());
    }

    public override void Init()
    {
        base.Init();
        LoadTutInfor();
        float s = SoundOutput.instance?.sensibility ?? 0f;
        if (sensiText != null) sensiText.Text = s.ToString("F3", System.Globalization.CultureInfo.InvariantCulture);
        // Showing the stored value is not a change: the multiplier stays as it is.
        microSensivity?.SetValueWithoutNotify(s);
    }

    /// <summary>The slider moved: its value is the new sensitivity.</summary>
    public void ChangeMicroSensibility()
    {
        if (microSensivity == null) return;
        float v = microSensivity.Value;
        if (sensiText != null) sensiText.Text = v.ToString("F3", System.Globalization.CultureInfo.InvariantCulture);
        SoundOutput.instance?.SetLoudnessSensibility(v);
    }
}

/// <summary>Chicken Scream's revive offer.</summary>
public class PopupReviveChickenScream : FlowRevivePopup<PopupReviveChickenScream>
{
}

/// <summary>Chicken Scream's win popup.</summary>
public class PopupWinChickenScream : FlowWinPopup<PopupWinChickenScream>
{
}

/// <summary>Chicken Scream's lose popup, showing the chicken as it was played.</summary>
public class PopupLoseChickenScream : FlowLosePopup<PopupLoseChickenScream>
{
    public override void Init()
    {
        base.Init();
        if (ChickenScreamManager.Instance?.player?.skin?.CurrentSkin is { } worn) skin?.SetSkin(worn);
    }
}
