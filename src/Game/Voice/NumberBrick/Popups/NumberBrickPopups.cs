/*
 * Builds the entity trees of Number Brick's popups in code, each by a builder that is handed its
 * root entity. Register ties every builder to a resource path, and the offer, win and lose
 * builders only pass texts, colours and art to the shared flow layouts. The HUD builder goes
 * further: it takes the shared clock HUD, adds ticks, number strips, a top badge and a hint around
 * its bar, then hands the parts that change during play to the popup component. Ticks and strips
 * are placed with the same per-level step that the HUD uses to fill the bar, so the three must
 * change together.
 */
using System.Numerics;
using Engine;
using Engine.Skeletal;
using Engine.Ui;
using Game.Shell;
using Game.Shell.Flow;
using static NumberBrick.NumberBrickTuning;

namespace NumberBrick;

/// <summary>The four popups of Number Brick, registered as "Popups/" + class name.</summary>
public static class NumberBrickPopups
{
    static readonly Color Main = Color.Hex("#9B6BFF"), Deep = Color.Hex("#4B2A99");

    public static void Register(ResourceRegistry resources)
    {
        resources.Register(Path<PopupChooseSkinNumberBrick>(), BuildOffer, ui: true);
        resources.Register(Path<PopupGameplayNumberBrick>(), BuildHud, ui: true);
        resources.Register(Path<PopupWinNumberBrick>(), BuildWin, ui: true);
        resources.Register(Path<PopupLoseNumberBrick>(), BuildLose, ui: true);
    }

    /// <summary>
    /// The path follows the class name, for example "Popups/PopupWinNumberBrick", so renaming a
    /// popup class also changes its resource path.
    /// </summary>
    static string Path<T>() => "Popups/" + typeof(T).Name;

    static void BuildOffer(Entity root) =>
        FlowLayouts.Offer<PopupChooseSkinNumberBrick>(root, "NEW ROAD?", "Race your brick through another world", ShellPalette.Pink, "Theme",
            NumberBrickArt.ThemeIcons(), NumberBrickArt.ThemeNames);

    // ---- gameplay HUD ----

    static void BuildHud(Entity root)
    {
        // Comes first because the code below looks up "LevelBar" under the root and hangs the hint
        // on the start button.
        var hud = FlowLayouts.ClockHud<PopupGameplayNumberBrick>(root, Main, Deep, "TAP TO START");
        var bar = FlowLayouts.ClockBarPosition;
        var size = FlowLayouts.ClockBarSize;
        var anchor = FlowLayouts.ClockBarAnchor;
        // The usable part of the bar is inset by 11 at both ends: a bar 622 high gives an inner
        // height of 600, and level n sits at bottom + 600 * n * FillPerLevel.
        float bottom = bar.Y - size.Y * 0.5f + 11f, inner = size.Y - 22f;

        // A deep backing keeps the bar readable over a snowy or candy road.
        if (root.Find("LevelBar") is { } levelBar)
        {
            var back = ShellUi.Image("LevelBarBack", root, FlowArt.Bar(Deep.WithAlpha(0.55f)), anchor, bar, size + new Vector2(20, 20)).Entity;
            // Taking the bar's own sibling index puts the backing just before it, so it draws
            // behind the bar instead of over it.
            back.Transform.SetSiblingIndex(levelBar.Transform.GetSiblingIndex());
        }

        // A tick across the bar at every level, and the strip of numbers beside it.
        for (int level = 1; level < TopCap; level++)
            ShellUi.Image("Tick " + level, root, Art.White, anchor, new Vector2(bar.X, bottom + inner * level * FillPerLevel), new Vector2(size.X - 18f, 6f), color: Color.White.WithAlpha(0.85f));

        var groups = new List<ThemeGroupUI>(ThemeCount);
        // The list position must equal the theme id, since LoadFillData switches on the strip
        // whose index is currentThemeId.
        for (int theme = 0; theme < ThemeCount; theme++) groups.Add(BuildStrip(root, theme, anchor, bar, size, bottom, inner));

        // The scale's top: how many numbers the voice can reach now.
        var top = ShellUi.Image("TopBadge", root, ShellArt.Pill(Color.White.WithAlpha(0.94f)), anchor, new Vector2(bar.X + 20f, bar.Y + size.Y * 0.5f + 80f), new Vector2(200, 96), sliced: true).Entity;
        ShellUi.Label("Caption", top, "MAX", 34, ShellPalette.InkSoft, new Vector2(0, 0.5f), new Vector2(56, 2), new Vector2(90, 60), bold: true);
        // The text matches the scale's top with no column passed; ShowTop overwrites it when the
        // popup initialises and whenever the top changes.
        var dbText = ShellUi.Label("DbText", top, "1", 60, Deep, new Vector2(1, 0.5f), new Vector2(-52, 3), new Vector2(80, 90), bold: true);

        // While the start button waits, a line says how to play.
        var start = hud.tapToStart!;
        // As a child of the start button, the hint appears and disappears with it.
        var hint = ShellUi.Image("HintVoice", start, ShellArt.Pill(Color.White.WithAlpha(0.92f)), ShellUi.Bottom, new Vector2(0, -110), new Vector2(760, 110), sliced: true).Entity;
        ShellUi.Image("Icon", hint, FlowArt.RoundButton("mic", ShellPalette.Pink, Color.White, 160), new Vector2(0, 0.5f), new Vector2(60, 0), new Vector2(110, 110));
        var hintText = ShellUi.Label("Text", hint, PopupGameplayNumberBrick.HowToPlay, 40, FlowViews.Ink, ShellUi.Center, new Vector2(55, 2), new Vector2(640, 100), bold: true);

        hud.dbText = dbText;
        hud.voiceHint = hintText;
        hud.howToPlay = PopupGameplayNumberBrick.HowToPlay;
        hud.themeGroup = groups;
        hud.smoothSpeed = SmoothSpeed;
    }

    /// <summary>A theme's strip: one chip per level beside the bar, each with a label for every number (one shown).</summary>
    static ThemeGroupUI BuildStrip(Entity root, int theme, Vector2 anchor, Vector2 bar, Vector2 size, float bottom, float inner)
    {
        var t = BrickTheme.Of(theme);
        var strip = ShellUi.Fill("ThemeGroup " + theme, root);
        var slots = new List<Transform>(TopCap + 1);
        // The bound is inclusive: slot 0 stands for silence and slot TopCap for the full scale,
        // matching the number list, whose entry 0 precedes the columns.
        for (int level = 0; level <= TopCap; level++)
        {
            // Keeps the end chips 30 inside the bar, so level 0 sits at bottom + 30 rather than at
            // bottom. Math.Clamp throws if inner falls below 60.
            float y = Math.Clamp(bottom + inner * level * FillPerLevel, bottom + 30f, bottom + inner - 30f);
            var chip = ShellUi.Image("Slot " + level, strip, Art.Circle(120, t.Brick, Color.White, 8f), anchor, new Vector2(bar.X + size.X * 0.5f + 64f, y), new Vector2(92, 92)).Entity;
            for (int n = 0; n < NumberCount; n++)
            {
                // LoadOneGroup picks a label by child index, so number n must be child n; another
                // child placed ahead of the labels would shift every number shown.
                var label = ShellUi.Label("Number " + n, chip, Fmt.Num(n), 58, Color.White, ShellUi.Center, new Vector2(0, 3), new Vector2(90, 90), bold: true);
                label.Entity.SetActive(false);
            }
            slots.Add(chip.Transform);
        }
        // Strips start hidden until LoadFillData shows the current theme's.
        strip.SetActive(false);
        return strip.AddComponent<ThemeGroupUI>(g => g.groupList = slots);
    }

    // ---- win and lose ----

    static void BuildWin(Entity root) => FlowLayouts.Win<PopupWinNumberBrick>(root, "LEVEL COMPLETE!", "NEXT LEVEL", ShellPalette.Green, Deep);

    static void BuildLose(Entity root) =>
        FlowLayouts.Lose<PopupLoseNumberBrick>(root, "TIME'S UP!", "The walls stopped your brick!", ShellPalette.Orange, Deep, SadAnimal);

    static Rig SadAnimal(Entity card) => DemoCharacters.SpawnAnimalUi(card, new Vector2(100, 40), 1.5f);
}
