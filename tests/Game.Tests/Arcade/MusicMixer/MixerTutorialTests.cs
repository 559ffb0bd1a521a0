/*
 * Checks that the drag tutorial ends with the first sound put on a character, not with a missed
 * drop, and that the saved flag keeps its hand hidden afterwards.
 */
using Brindle.Framework;
using Engine;
using MusicMixer;

namespace Game.Tests.Arcade.MusicMixerGame;

public class MixerTutorialTests
{
    [Fact]
    public void The_first_applied_sound_sets_the_flag_and_the_next_visit_shows_no_hand()
    {
        using var g = new MixerGame();
        var tut = ZivuzerMusicTutorial.Instance!;
        Assert.False(DataManager.Instance.MiniGamePrefs.zivuzerMusicTut);
        Assert.True(tut.handTut!.Entity.ActiveSelf);
        Assert.True(tut.showDragTut);
        Assert.True(g.Until(() => tut.handTut.canvasGroup!.Alpha > 0.9f, 3f), "the demo shows the hand");

        // A drop on nothing keeps the tutorial going.
        g.Drop(1, MixerGame.EmptySpace);
        Assert.False(DataManager.Instance.MiniGamePrefs.zivuzerMusicTut);
        Assert.True(tut.showDragTut);

        g.Drop(1, g.Characters[0]);
        Assert.True(DataManager.Instance.MiniGamePrefs.zivuzerMusicTut);
        Assert.False(tut.showDragTut);

        // Loads the scene again in the same game, so the saved flag carries over. The tutorial is
        // then fetched anew through Instance.
        Scenes.Load(MusicMixerScene.Name);
        g.UntilArrived();
        Assert.False(ZivuzerMusicTutorial.Instance!.handTut!.Entity.ActiveSelf);
    }
}
