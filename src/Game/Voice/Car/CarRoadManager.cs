using Engine;
using Harrow;

namespace Car;

/// <summary>The rows of the road: a fresh opening for each at the start and at every restart; counts the rows passed.</summary>
public class CarRoadManager : Component
{
    public List<ObstaclesGroup> obstacles = new();
    /// <summary>How many rows get an opening.</summary>
    public int numerGroupCount = CarTuning.NumerGroupCount;
    public int currentBounce;
    /// <summary>Rows passed.</summary>
    public int currentProcess;
    /// <summary>Positions per row: the child count of the first row.</summary>
    public int childCountInNumberGroup;

    protected override void OnEnabled() => GamePlayEvent.RestartCarLevel += RestartGame;
    protected override void OnDisabled() => GamePlayEvent.RestartCarLevel -= RestartGame;

    protected override void OnStart()
    {
        obstacles.Clear();
        obstacles.AddRange(Entity.GetComponentsInChildren<ObstaclesGroup>(includeInactive: true));
        childCountInNumberGroup = obstacles.Count > 0 ? obstacles[0].Transform.ChildCount : 0;
        GetRandomGroup();
    }

    /// <summary>Each of the first <see cref="numerGroupCount"/> rows opens a position drawn from 1..c (both included).</summary>
    public void GetRandomGroup()
    {
        Log.Info("Number Group " + numerGroupCount);
        int rows = Math.Min(numerGroupCount, obstacles.Count);
        if (rows < numerGroupCount) Log.Warning($"Car: {numerGroupCount} rows asked for, the road has {obstacles.Count}");
        for (int i = 0; i < rows; i++)
        {
            int index = Rng.Range(1, childCountInNumberGroup + 1);
            Log.Info("Count " + i + " Index " + index);
            obstacles[i].SetIndex(index);
        }
        Log.Info("Complete Gen Map");
    }

    protected override void OnUpdate()
    {
        // A passed row sinks into the road once the car is through, so it never stands between the camera and the car.
        for (int i = 0; i < currentProcess && i < obstacles.Count; i++)
        {
            var row = obstacles[i];
            if (row.Transform.Position.Z < CarTuning.SinkBehindZ) row.Sink(CarTuning.SinkSpeed * Time.DeltaTime);
        }
    }

    public void RestartGame()
    {
        currentProcess = 0;
        GetRandomGroup();
    }
}
