/*
 * Cuts a whole row chosen by the finger's height. Touch and Drag turn the screen point into a row
 * through RowAt, store it in currentRow and update the highlight. Drop uses that stored row, not
 * its own screen point, and has the board cut it if CanCut agrees.
 */
using System.Numerics;
using Engine;

namespace Slide;

/// <summary>The scissor: the row under the finger is highlighted; on release that row is cut away (an empty row: nothing, still selected).</summary>
public class SlideyControlScissor : Component, IControl
{
    public int currentRow = -1;
    public int lastRow = -1;
    public WorldSprite? hightLight;

    protected override void OnCreate() => hightLight?.Entity.SetActive(false);

    static SlideBoard? Board => BoardManager.Instance?.Board;

    static int RowAt(Vector2 screen)
    {
        var p = SlidePick.World(screen);
        // Rows are centred on whole y values, so 2.6 gives row 3; an exact half goes to the even
        // row, 2.5 to 2 and 3.5 to 4.
        return (int)MathF.Round(p.Y, MidpointRounding.ToEven);
    }

    public void Touch(Vector2 screen)
    {
        Log.Info("Scissor at " + SlidePick.World(screen));
        currentRow = lastRow = RowAt(screen);
        CheckShowHighLight(currentRow);
    }

    public void CheckShowHighLight(int row)
    {
        if (hightLight == null) return;
        bool show = row >= 0 && Board is { } b && b.RowHasBlock(row);
        hightLight.Entity.SetActive(show);
        if (show) hightLight.Transform.Position = new Vector3(SlideTuning.RowHighlightX, row, 0f);
    }

    public void Drag(Vector2 screen)
    {
        int row = RowAt(screen);
        // The highlight shows the row a release would cut.
        if (row != lastRow) CheckShowHighLight(row);
        lastRow = currentRow = row;
    }

    public void Drop(Vector2 screen)
    {
        var board = Board;
        int row = currentRow;
        // Both paths below leave no row selected (-1); the local copy carries the choice on.
        currentRow = lastRow = -1;
        if (board == null || board.Moving || !board.CanCut(row))
        {
            hightLight?.Entity.SetActive(false);
            return;
        }
        hightLight?.Entity.SetActive(false);
        var prefs = board.Prefs;
        // Reached only after CanCut has accepted the row, so a refused release costs no use.
        prefs.useScissorsNumber = Math.Max(0, prefs.useScissorsNumber - 1);
        PopupGameplaySlide.Instance?.scissorBtn?.SetBtnState(false);
        board.spawned = true;
        board.CutRow(row);
    }
}
