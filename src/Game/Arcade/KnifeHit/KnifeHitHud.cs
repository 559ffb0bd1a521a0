using System.Numerics;
using Engine;
using Engine.Ui;
using Game.Arcade.Common;
using Game.Shell;
using Game.Shell.Results;

namespace KnifeHit;

/// <summary>
/// Knife Hit's interface: the score at the top, the apple count with its apple at the top right, the knife column at
/// the bottom left, the shell's back button, the native slot and the lose screen, on one canvas with its holder.
/// </summary>
public static class KnifeHitHud
{
    public const string CanvasName = "KnifeHitCanvas", ScoreName = "TextScore", AppleName = "TextApple", CounterName = "KnifeCounter";
    public const string ReplayName = LoseScreenView.NoThanksName;
    const float IconStep = 88f, CharacterScale = 2f;

    public static KnifeHitUi Build()
    {
        OlderScreens.ShellButtons();
        var back = OlderScreens.BackButton();

        var ui = ShellUi.Canvas(CanvasName, 10);
        var score = ShellUi.Label(ScoreName, ui, "0", 130, Color.White, ShellUi.Top, new Vector2(0, -250), new Vector2(500, 160), bold: true);

        var applePlate = ShellUi.Image("ApplePlate", ui, ShellArt.Pill(KnifeHitArt.Ink.WithAlpha(0.6f)), new Vector2(1, 1), new Vector2(-170, -110),
            new Vector2(250, 100), sliced: true);
        ShellUi.Image("AppleIcon", applePlate.Entity, KnifeHitArt.Apple, new Vector2(0f, 0.5f), new Vector2(56, 2), new Vector2(76, 76));
        var apples = ShellUi.Label(AppleName, applePlate.Entity, "0", 60, KnifeHitArt.Gold, ShellUi.Center, new Vector2(36, 0), new Vector2(150, 90), bold: true);

        var column = ShellUi.Box(CounterName, ui, new Vector2(0f, 0f), new Vector2(90, 520), new Vector2(100, 720));
        var counter = column.AddComponent<KnifeCounter>(k =>
        {
            k.activeColor = Color.White;
            k.deactiveColor = Color.White.WithAlpha(0.16f);
            k.knifeIcon = Icon;
        });

        var native = OlderScreens.NativeSlot(ui);
        var lose = LoseScreenView.Build<KnifeLose>(ui, KnifeHitLoseRig.SadApple, "Knife clash!", LoseButtons.Staged, KnifeHitArt.Look,
            CharacterScale, noThanksText: "Play again");
        // The replay is the screen's only button: it takes the main place and size.
        var replay = lose.NoThanks.Entity;
        replay.RectTransform!.AnchoredPosition = new Vector2(0, -460);
        replay.RectTransform.SizeDelta = new Vector2(560, 160);
        if (replay.GetComponentInChildren<Label>() is { } text)
        {
            text.FontSize = 58;
            text.Entity.RectTransform!.SizeDelta = new Vector2(520, 130);
        }
        if (replay.GetComponent<Image>() is { } plate) plate.Sprite = ShellArt.Pill(KnifeHitArt.Look.Main, Color.White, 6);
        lose.Screen.button_1 = replay;
        lose.Screen.button_2 = lose.Skip?.Entity;
        lose.Screen.skeletonAnimation = lose.Character;

        return ui.AddComponent<KnifeHitUi>(h =>
        {
            h.KnifeLose = lose.Screen;
            h.buttonBack = back;
            h.textScore = score;
            h.textApple = apples;
            h.knifeCounter = counter;
            h.native = native;
        });
    }

    /// <summary>One knife of the column, bottom up.</summary>
    static Image Icon(Entity column, int index) =>
        ShellUi.Image("Icon " + index, column, KnifeHitArt.CounterIcon, ShellUi.Bottom, new Vector2(0, 40 + index * IconStep), new Vector2(27, 80));
}
