using Engine.Ui.Testing;
using Game.Tests.Puzzles.Puzzle2048;
using Puzzle2048;

namespace Game.Tests.Shell.Flow;

/// <summary>A revive offer that a game keeps but never opens: each way out only closes it, and play goes on as it was.</summary>
public class ReviveOnlyClosesTests
{
    [Theory]
    [InlineData("ReviveNoThanks")]
    [InlineData("ButtonRevive")]
    [InlineData(null)]   // the countdown runs out
    public void Every_way_out_closes_the_offer_without_a_lose_popup_or_a_revive(string? button)
    {
        using var g = new Puzzle2048SceneGame();
        g.ToHud();
        var board = g.Numbers();
        PopupRevivePuzzle2048.Show();
        g.Host.Seconds(0.5f);
        if (button != null) g.Host.Click(button);
        Assert.True(g.Host.Until(() => PopupRevivePuzzle2048.Instance == null, Puzzle2048Tuning.timeToEndRevive + 1f));
        g.Host.Seconds(1f);
        Assert.Null(PopupLosePuzzle2048.Instance);
        Assert.NotNull(PopupGameplayPuzzle2048.Instance);
        Assert.True(g.Game.canPlay);
        Assert.Equal(board, g.Numbers());
    }
}
