using System.Numerics;
using Brindle.Framework;
using Engine;
using Engine.Physics2D;

namespace AnimalTooth;

/// <summary>One tooth: a 2D box tagged "Tooth" on this object, its picture on child 0.</summary>
public class Teeth : Component
{
    public const string Tag = "Tooth";
    public const string TapSound = "Tap", CrackSound = "CrackTooth";

    public bool isCavityTeeth;
    public Entity? teeth;
    public BoxShape2D? triggerBox;
    public WorldSprite? teethImg;
    public Vector3 originScale = Vector3.One;
    public Sprite? normalTeeth;

    /// <summary>Flattened by a press: it takes no more.</summary>
    public bool Flattened => triggerBox is { Enabled: false };

    protected override void OnCreate()
    {
        teeth = Transform.ChildCount > 0 ? Transform.GetChild(0).Entity : null;
        triggerBox = GetComponent<BoxShape2D>();
        teethImg = teeth?.GetComponent<WorldSprite>();
        if (teeth != null) originScale = teeth.Transform.LocalScale;
        normalTeeth = teethImg?.Sprite;
    }

    public void TriggerTap()
    {
        var manager = ToothManager.Instance;
        if (isCavityTeeth)
        {
            AudioManager.Instance.PlayOneShot(CrackSound);
            manager?.Lose();
            return;
        }
        if (teeth != null) teeth.Transform.LocalScale = originScale with { Y = originScale.Y * 0.5f };
        if (triggerBox != null) triggerBox.Enabled = false;
        if (manager != null) manager.currentToothPick++;
        AudioManager.Instance.PlayOneShot(TapSound);
        manager?.CheckWin();
    }

    /// <summary>Back up and pressable; in the first game the bad tooth keeps its mark.</summary>
    public void Restart()
    {
        if (triggerBox != null) triggerBox.Enabled = true;
        if (teeth != null) teeth.Transform.LocalScale = originScale;
        if (teethImg != null && DataManager.Instance.MiniGamePrefs.animalToothTut) teethImg.Sprite = normalTeeth;
    }
}
