using Engine;
using Engine.Ui;

namespace Game.Puzzles.Common;

/// <summary>A puzzle HUD's score and best: the stored best rises to the score; a label is written only when its number changed.</summary>
public static class PuzzleScore
{
    /// <summary>
    /// Shows <paramref name="score"/> and raises <paramref name="storedBest"/> to it; <paramref name="shownScore"/> and
    /// <paramref name="shownBest"/> are the numbers last written (start them at -1) and become the ones shown.
    /// </summary>
    public static void Show(int score, ref int storedBest, Label? scoreText, Label? bestText, ref int shownScore, ref int shownBest)
    {
        storedBest = Math.Max(storedBest, score);
        if (scoreText != null && score != shownScore) scoreText.Text = Fmt.Num(score);
        if (bestText != null && storedBest != shownBest) bestText.Text = Fmt.Num(storedBest);
        shownScore = score;
        shownBest = storedBest;
    }
}
