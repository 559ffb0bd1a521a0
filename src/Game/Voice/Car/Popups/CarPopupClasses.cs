using Engine;
using Game.Shell.Flow;

namespace Car
{
    /// <summary>Car's offer of two other cars for a rewarded advertisement.</summary>
    public class PopupChooseSkinCar : FlowOfferPopup<PopupChooseSkinCar>
    {
        protected override void ShowOffers(int current, int offer1, int offer2) => Log.Info(offer1 + " " + offer2);
    }

    /// <summary>Car's HUD: level, clock, start button, the voice bar (full at the tall shape), camera switch, win effect.</summary>
    public class PopupGameplayCar : FlowClockHud<PopupGameplayCar>
    {
        protected override void OnUpdate()
        {
            base.OnUpdate();
            if (CarManager.Instance is { canPlay: true } m) UpdateFillBar(m.GetVolumeOutput() * 0.5f);
        }
    }
}

/// <summary>Car's win popup.</summary>
public class PopupWinCar : FlowWinPopup<PopupWinCar>
{
}

/// <summary>Car's lose popup (time ran out), showing the car that was driven.</summary>
public class PopupLoseCar : FlowLosePopup<PopupLoseCar>
{
    public override void Init()
    {
        base.Init();
        if (Car.CarManager.Instance is { } m) skin?.SetSkin(Car.CarRigs.SkinOf(m.currentThemeId));
    }

    public override void Replay() => base.Replay();
}

/// <summary>Car's revive offer: built with the other popups, though a car never dies.</summary>
public class PopupReviveCar : FlowRevivePopup<PopupReviveCar>
{
}
