/*
 * Registers the hub's tile builders under resource paths, so that a screen can fetch a template by
 * path and instantiate it as often as it needs. BuildTile makes a playable tile with empty icon
 * and title and hands its parts to ButtonSelectGame, through which the creating screen fills in
 * one game. BuildComingSoon makes a fixed tile that needs no data. The story popups are registered
 * in the same call.
 */
using System.Numerics;
using Engine;
using Engine.Ui;

namespace Game.Shell;

/// <summary>The hub's tile templates: a game tile (also the suggestion tile) and a tile of a game still to come.</summary>
public static class HubTemplates
{
    public const string TilePath = "Hub/ButtonSelectGame";
    public const string ComingSoonPath = "Hub/ButtonCommingSoon";
    /// <summary>
    /// Also the cell size of the hub's grid, so a change here alters the column widths there.
    /// </summary>
    public static readonly Vector2 TileSize = new(300, 360);

    public static void Register(ResourceRegistry resources)
    {
        resources.Register(TilePath, BuildTile, ui: true);
        resources.Register(ComingSoonPath, BuildComingSoon, ui: true);
        Story.StoryPopupViews.Register(resources);
    }

    static void BuildTile(Entity root)
    {
        root.RectTransform!.SizeDelta = TileSize;
        var card = root.AddComponent<Image>(i => { i.Sprite = ShellArt.Card; i.DrawType = ImageDrawType.Sliced; });
        // The button has no transition of its own because ScaleButton answers the press by scaling
        // to 0.92.
        root.AddComponent<Button>(b => { b.TargetGraphic = card; b.Transition = SelectableTransition.None; });
        root.AddComponent<ScaleButton>(s => s.targetScale = 0.92f);
        var icon = ShellUi.Image("Icon", root, null, ShellUi.Center, new Vector2(0, 38), new Vector2(220, 220));
        var title = ShellUi.Label("Title", root, "", 40, ShellPalette.Ink, ShellUi.Bottom, new Vector2(0, 52), new Vector2(280, 84), bold: true);
        // Long titles shrink from 40 down to 24 to fit the 280 by 84 box.
        title.BestFit = true;
        title.MinSize = 24;
        title.MaxSize = 40;
        var hot = Badge(root, "Hot", ShellTexts.Hot, ShellPalette.Pink, new Vector2(0, 1), new Vector2(58, -26));
        var fresh = Badge(root, "New", ShellTexts.New, ShellPalette.Green, new Vector2(1, 1), new Vector2(-58, -26));
        var hand = ShellUi.Image("HandTut", root, ShellArt.GlyphSprite("hand", Color.White, 160), new Vector2(1, 0), new Vector2(-40, 40), new Vector2(110, 110));
        // Hidden until ShowHandTut is called on the tile.
        hand.Entity.SetActive(false);
        root.AddComponent<ButtonSelectGame>(t =>
        {
            t.avtGame = icon;
            t.textName = title;
            t.imgHot = hot;
            t.imgNew = fresh;
            t.handTut = hand.Entity;
        });
    }

    static Entity Badge(Entity parent, string name, string text, Color color, Vector2 anchor, Vector2 pos)
    {
        var b = ShellUi.Image(name, parent, ShellArt.Pill(color, Color.White, 6), anchor, pos, new Vector2(112, 52), sliced: true);
        ShellUi.Label("Text", b.Entity, text, 28, Color.White, ShellUi.Center, Vector2.Zero, new Vector2(112, 52), bold: true);
        // Badges start hidden; the screen that creates the tile switches them by the entry's
        // optionHot and optionNew.
        b.Entity.SetActive(false);
        return b.Entity;
    }

    /// <summary>
    /// Has no Button component, so the tile cannot be pressed, and its card is drawn at 70%
    /// opacity.
    /// </summary>
    static void BuildComingSoon(Entity root)
    {
        root.RectTransform!.SizeDelta = TileSize;
        root.AddComponent<Image>(i => { i.Sprite = ShellArt.Card; i.DrawType = ImageDrawType.Sliced; i.Color = new Color(1, 1, 1, 0.7f); });
        ShellUi.Image("Icon", root, ShellArt.ComingSoonIcon, ShellUi.Center, new Vector2(0, 38), new Vector2(200, 200));
        ShellUi.Label("Title", root, ShellTexts.ComingSoon, 36, ShellPalette.InkSoft, ShellUi.Bottom, new Vector2(0, 52), new Vector2(280, 84), bold: true);
    }
}
