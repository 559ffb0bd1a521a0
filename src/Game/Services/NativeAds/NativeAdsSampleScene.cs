/*
 * Builds the sample screen entirely in code, on a main canvas with a second one for the ad break.
 * Build makes the camera and canvas first, then the views, and wires each button only once the
 * object its listener calls exists. Slot and Button are its helpers for a panel or pill with a
 * centered caption. When Build returns, the scene runs through those click listeners and its
 * components; StampCount is the one defined here, and it polls the saved stamp count each frame.
 */
using System.Numerics;
using Brindle.Framework;
using Engine;
using Engine.Ui;
using Game.Services.AdBreak;
using Game.Services.NativeLegacy;
using Game.Shell;

namespace Corvane.Google.NativeAds;

/// <summary>
/// The advertising sample: a native tile across the top, the sample's tile and banner with their show and hide
/// buttons, a test view with a fetch button, and a button that opens the ad break. Reached by name only.
/// </summary>
public static class NativeAdsSampleScene
{
    /// <summary>
    /// NativeAdsSampleDescriptor hands this out as the scene's name, so it is the key by which the
    /// scene is reached.
    /// </summary>
    public const string Name = "NativeAdsSample";
    public const string TopTileName = "TopNativeTile", TileName = "NativeTileN1", BannerName = "NativeBannerN2", UnitTestName = "NativeUnitTest";
    public const string ShowN1Name = "ShowN1", HideN1Name = "HideN1", ShowN2Name = "ShowN2", HideN2Name = "HideN2";
    public const string Control1Name = "ControlButton1", Control2Name = "ControlButton2", FetchName = "FetchButton", AdBreakName = "AdBreakButton";
    /// <summary>Seconds after an impression when the sample tile fetches a new advertisement on being shown again.</summary>
    public const int TileRefreshSeconds = 30;

    /// <summary>
    /// Rows hang from the top edge, so a larger negative y lies lower. The 104-high button rows at
    /// -880 and -1010 are 130 apart, which leaves 26 units between them; moving one row means
    /// checking its neighbors by the same sum.
    /// </summary>
    internal static void Build(Scene scene)
    {
        var cam = new Entity("Main Camera") { Tag = Camera.MainTag };
        cam.Transform.Position = new Vector3(0, 0, -10);
        cam.AddComponent<Camera>(c => c.ClearColor = ShellPalette.SkyTop);

        var ui = ShellUi.Canvas("Canvas");
        ShellUi.StretchedImage("Background", ui, ShellArt.Background);

        // Made before the sample's views so it hides them before they ask for advertisements.
        var sample = ui.AddComponent<SampleScene>();
        NativeAdsLayout.Tile<UINativeAds>(TopTileName, ui, ShellUi.Top, new Vector2(0, -190));

        var header = ShellUi.Image("Header", ui, ShellArt.Pill(Color.White.WithAlpha(0.6f), null, 0, 100), ShellUi.Top, new Vector2(0, -410),
            new Vector2(1000, 100), sliced: true);
        ShellUi.Label("Title", header.Entity, "Native ads sample", 50, ShellPalette.Ink, new Vector2(0f, 0.5f), new Vector2(300, 0),
            new Vector2(560, 90), bold: true, align: UiAlign.Left);
        var stamps = ShellUi.Label("Stamps", header.Entity, "", 44, ShellPalette.Pink, new Vector2(1f, 0.5f), new Vector2(-170, 0),
            new Vector2(300, 90), bold: true, align: UiAlign.Right);
        // The label is set in the callback because OnUpdate uses it without a null check.
        stamps.Entity.AddComponent<StampCount>(s => s.label = stamps);

        // Where the sample's tile and bar appear when shown.
        Slot(ui, "TileSlot", "The sample tile shows here", ShellUi.Top, new Vector2(0, -630), NativeAdsLayout.TileSize);
        Slot(ui, "BarSlot", "The sample bar shows here", ShellUi.Bottom, new Vector2(0, 125), NativeAdsLayout.BannerSize);
        // Shares the anchor and position of TileSlot, so the tile covers its placeholder when
        // shown; move the two together. The bar and BarSlot are paired in the same way.
        var n1 = NativeAdsLayout.Tile<UINativeAds>(TileName, ui, ShellUi.Top, new Vector2(0, -630));
        n1.refreshTimeAfterImpression = TileRefreshSeconds;
        var n2 = NativeAdsLayout.Banner(BannerName, ui, ShellUi.Bottom, new Vector2(0, 125));

        // The sample component was made before these views, so it can only receive them now.
        sample.nativeAdsUnitN1 = n1;
        sample.nativeAdsUnitN2 = n2;
        // The three arrays are parallel: index i picks the name, caption and action of one button,
        // so they must keep the same length and order. The first two entries drive the tile and
        // are blue, the rest drive the bar and are purple.
        string[] names = [ShowN1Name, HideN1Name, ShowN2Name, HideN2Name];
        string[] texts = ["Show tile", "Hide tile", "Show bar", "Hide bar"];
        Action[] actions = [sample.ShowN1, sample.HideN1, sample.ShowN2, sample.HideN2];
        // Centers fall at x = -375, -125, 125 and 375; with a width of 230 and a step of 250, 20
        // units stay free between buttons.
        for (int i = 0; i < names.Length; i++)
            Button(ui, names[i], texts[i], new Vector2(-375 + i * 250, -880), new Vector2(230, 104), i < 2 ? ShellPalette.Blue : ShellPalette.Purple)
                .Clicked.AddListener(actions[i]);

        var b1 = Button(ui, Control1Name, "Tile only", new Vector2(-250, -1010), new Vector2(480, 104), ShellPalette.Orange);
        var b2 = Button(ui, Control2Name, "Bar only", new Vector2(250, -1010), new Vector2(480, 104), ShellPalette.Orange);
        ui.AddComponent<Control>(c => { c.button_1 = b1; c.button_2 = b2; c.native_1 = n1.Entity; c.native_2 = n2.Entity; });

        var test = NativeAdsLayout.Tile<NativeAdsUnitTest>(UnitTestName, ui, ShellUi.Top, new Vector2(0, -1250), withPicture: true);
        // Each click asks for slot 0, the first configured unit.
        Button(ui, FetchName, "Fetch test ad", new Vector2(-250, -1480), new Vector2(480, 110), ShellPalette.Green).Clicked.AddListener(() => test.Fetch(0));
        var adBreakButton = Button(ui, AdBreakName, "Ad break", new Vector2(250, -1480), new Vector2(480, 110), ShellPalette.Pink);

        var tools = new Entity("AdTestComponents");
        tools.AddComponent<AdjustManager>();
        tools.AddComponent<TestShowBanner>();
        tools.AddComponent<NativeSelect>();

        var breakCanvas = ShellUi.Canvas("AdBreakCanvas", 100);
        var adBreak = AdBreakScreen.Place(breakCanvas);
        // Wired last because the ad break screen is placed after its button.
        adBreakButton.Clicked.AddListener(adBreak.Show);
    }

    /// <summary>
    /// The caption box is 40 by 20 units smaller than the panel and centered, which keeps 20 units
    /// free at each side and 10 above and below.
    /// </summary>
    static void Slot(Entity canvas, string name, string text, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var slot = ShellUi.Image(name, canvas, ShellArt.Panel(Color.White.WithAlpha(0.28f), 36), anchor, position, size, sliced: true);
        ShellUi.Label("Text", slot.Entity, text, 40, ShellPalette.InkSoft.WithAlpha(0.75f), ShellUi.Center, Vector2.Zero, size - new Vector2(40, 20), bold: true);
    }

    /// <summary>
    /// Always anchored to the top edge. The pill is drawn for the button's own height, so a
    /// 110-high button gets a 110-high pill; a fractional height would be cut to a whole number.
    /// </summary>
    static Button Button(Entity canvas, string name, string text, Vector2 position, Vector2 size, Color color)
    {
        var b = ShellUi.Button(name, canvas, ShellArt.Pill(color, null, 0, (int)size.Y), ShellUi.Top, position, size, sliced: true);
        ShellUi.Label("Text", b.Entity, text, 40, Color.White, ShellUi.Center, Vector2.Zero, size - new Vector2(16, 8), bold: true);
        return b;
    }

    /// <summary>The stored stamps, rewritten only when the count changes.</summary>
    sealed class StampCount : Component
    {
        public Label label = null!;
        /// <summary>
        /// Starts at a value no real count is expected to have, so the first frame writes the label
        /// even when the count is 0.
        /// </summary>
        int shown = int.MinValue;

        protected override void OnUpdate()
        {
            int n = DataManager.Instance.MiniGamePrefs.currentStamp;
            if (n == shown) return;
            shown = n;
            label.Text = "Stamps " + Fmt.Num(n);
        }
    }
}
