using Game.Tests.Shell.Flow.Games;
using NumberBrick;

namespace Game.Tests.Voice.NumberBrickGame;

/// <summary>The real "Number" scene, headless, with a test microphone; the chain can be left out and play released by hand.</summary>
public sealed class NumberBrickGame : FlowGameFixture<NumberBrickManager>
{
    /// <param name="microphone">Whether the machine has a capture device.</param>
    public NumberBrickGame(bool popups = true, bool microphone = true)
        : base(NumberBrickScene.Name, new FlowGameStart { Popups = popups, Microphone = microphone })
    {
    }

    public RoadManager Road => Manager.road ?? throw new InvalidOperationException("no road");
    public NumberGroup Brick => Road.numberGroup!;
    public NumberRoadMovement Movement => Manager.map!.GetComponentInChildren<NumberRoadMovement>()!;
    public List<int> Numbers => Brick.listNumberInGameplay;

    /// <summary>Plays without the chain: the microphone on and play released.</summary>
    public void Release()
    {
        VoiceFlow.StartMicrophone();
        Manager.canPlay = true;
    }
}
