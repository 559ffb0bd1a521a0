/*
 * Checks the list of hub tiles and the scene registry against the game descriptors. Adding, moving
 * or re-badging a game means changing the expected list here too.
 */
using Engine.Tests;
using Game.Shell;
using Xunit;

namespace Game.Tests.Shell.Hub;

/// <summary>The hub and the scene registry come from the games' own descriptors.</summary>
public class GameDescriptorTests
{
    [Fact]
    public void The_hub_lists_the_games_in_their_order_with_their_badges()
    {
        // Each tile becomes one string, with its flags in the fixed order H, N, F: a new game that
        // is also a first game ends in "NF", and one without flags would end in a bare colon.
        var tiles = GameCatalogue.Games.Select(e => $"{e.Scene}:{e.Title}:{(e.Hot ? "H" : "")}{(e.New ? "N" : "")}{(e.FirstGame ? "F" : "")}");
        Assert.Equal(new[]
        {
            "ScreamBridge:Scream Bridge:HF", "ScreamChicken:Chicken Scream:H", "MusicNote:Music Note:N", "Car:Car:N",
            "Number:Number Brick:N", "Slide:Slide:NF", "BlockPuzzle:Block Puzzle:N", "Puzzle2048:2048:N",
            "PassBoom:Pass Boom:N", "LeftRight:Left Right:N", "RedLineGamePlay:Red Line:N", "BuildBridgeGameplay:Build Bridge:N",
            "KinfeHitGamePlay:Knife Hit:N", "FruitMerge:Fruit Merge:N", "FunnyFace:Funny Face:N",
            "Basketball:Basketball:N", "Bird:Bird:N",
            "JigsawPizza:Jigsaw Pizza:N", "DrawLine:Draw Line:N",
            "AnimalTooth:Animal Tooth:N", "ZivuzerMusic:Music Mixer:N", "ThreadsGameplay:Threads:N", "StackBuilder:Stack Builder:N",
        }, tiles);
    }

    [Fact]
    public void Every_descriptor_scene_is_registered_once_and_tiles_open_registered_scenes()
    {
        using var test = new TestHost();
        GameSetup.Register(test.Runtime);
        Assert.NotEmpty(GameDescriptors.All);
        Assert.Equal(GameDescriptors.All.Count, GameDescriptors.All.Select(d => d.Scene).Distinct().Count());
        foreach (var d in GameDescriptors.All) Assert.True(test.Runtime.Scenes.IsRegistered(d.Scene), d.Scene);
        // At least one descriptor has no tile, so the filter in the next check really leaves
        // something out.
        Assert.Contains(GameDescriptors.All, d => d.Tile == null);
        // The sequences are compared in order, so the tiles must also follow the order of the
        // descriptors.
        Assert.Equal(GameDescriptors.All.Where(d => d.Tile != null).Select(d => d.Scene), GameCatalogue.Games.Select(e => e.Scene));
    }
}
