/*
 * Folds a list of setting buttons out to the places they held at creation and back to the main
 * button. ObjAwakePosition records those places, SwapSprite shows the open or closed picture, and
 * SettingDropDown drives both through UpdateState. Enabling snaps everything shut without motion,
 * while ButtonSetting flips the state and animates it.
 */
using System.Numerics;
using Engine;
using Engine.Tweening;

namespace Brindle.Framework;

/// <summary>Remembers where its object stood when created.</summary>
public sealed class ObjAwakePosition : Component
{
    public Vector3 awakePosition, awakeLocalPosition;

    protected override void OnCreate()
    {
        awakePosition = Transform.Position;
        // Unfolding targets this local position, so it has to be taken before the child is moved
        // home.
        awakeLocalPosition = Transform.LocalPosition;
    }
}

/// <summary>Shows one of two objects.</summary>
public sealed class SwapSprite : Component
{
    public Entity? objOn, objOff;

    public void ChangeSprite(bool isOn)
    {
        objOn?.SetActive(isOn);
        objOff?.SetActive(!isOn);
    }
}

/// <summary>A main button whose setting buttons fold out from under it and back in.</summary>
public sealed class SettingDropDown : Component
{
    public bool isOn;
    public bool acceptUpdate;
    public float duration = 0.5f;
    public SwapSprite? swapSpriteButtonSetting;
    public ObjAwakePosition[] objButtonChildrens = [];

    protected override void OnEnabled()
    {
        isOn = false;
        // With acceptUpdate off, UpdateState takes its instant branch, so no closing animation
        // plays on showing.
        acceptUpdate = false;
        UpdateState();
        acceptUpdate = true;
    }

    public void ButtonSetting()
    {
        isOn = !isOn;
        UpdateState();
    }

    void UpdateState()
    {
        swapSpriteButtonSetting?.ChangeSprite(isOn);
        // Home is applied as each child's local position, so it matches the button only while they
        // share a parent.
        var home = swapSpriteButtonSetting != null ? swapSpriteButtonSetting.Transform.LocalPosition : Vector3.Zero;
        foreach (var child in objButtonChildrens)
        {
            // Only this drop-down's own moves are stopped: killing every tween would strand popups half-shown.
            child.Transform.KillTweens();
            if (!acceptUpdate)
            {
                child.Transform.LocalPosition = home;
                child.Entity.SetActive(isOn);
                continue;
            }
            if (isOn)
            {
                child.Entity.SetActive(true);
                child.Transform.LocalPosition = home;
                child.Transform.TweenLocalMove(child.awakeLocalPosition, duration).SetRealtime();
            }
            else
            {
                var e = child.Entity;
                // The child stays active until it lands, otherwise the move home could not be
                // seen.
                child.Transform.TweenLocalMove(home, duration).SetRealtime().OnComplete(() => e.SetActive(false));
            }
        }
    }
}
