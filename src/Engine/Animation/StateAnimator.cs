namespace Engine.Animation;

/// <summary>
/// Plays a <see cref="StateGraph"/> on its object: the current state's clip advances every frame (after the components'
/// after-frame hooks), triggers and parameter tests move between states, once-played states continue to their next one.
/// Disabling the component freezes it where it is; enabling resumes.
/// <para>
/// <see cref="StateCompleted"/> fires when a once-played state reaches its end and at every loop end of a looping one.
/// <see cref="NormalizedTime"/> counts on past 1 in looping states (its whole part is the number of loops played).
/// </para>
/// </summary>
public sealed class StateAnimator : Component, IFrameAnimated
{
    StateGraph? graph;
    ClipBinding?[] bindings = [];
    int current = -1;
    float time;
    int loopsDone;
    bool finished;
    readonly HashSet<string> triggers = new();
    readonly Dictionary<string, float> parameters = new();
    AnimationSystem? system;

    /// <summary>The graph to play; setting it starts its first state (when enabled).</summary>
    public StateGraph? Graph
    {
        get => graph;
        set
        {
            graph = value;
            current = -1;
            bindings = value == null ? [] : new ClipBinding?[value.States.Count];
            value?.Resolve();
            if (IsActiveAndEnabled) EnterStart();
        }
    }

    /// <summary>Playback speed; 0 holds the pose.</summary>
    public float Speed { get; set; } = 1f;
    /// <summary>Runs on real time, ignoring the game's time scale.</summary>
    public bool UnscaledTime { get; set; }

    public string? CurrentState => graph != null && current >= 0 ? graph.States[current].Name : null;
    /// <summary>Seconds into the current state (scaled by the speeds).</summary>
    public float StateTime => time;
    public float NormalizedTime
    {
        get
        {
            if (graph == null || current < 0) return 0f;
            float len = graph.States[current].Clip.Length;
            return len <= 0f ? 1f : time / len;
        }
    }

    /// <summary>A once-played state ended with nowhere to go (it holds its last frame).</summary>
    public bool IsFinished => finished;

    public event Action<string>? StateEntered;
    public event Action<string>? StateCompleted;

    // ---- parameters ----
    public void SetTrigger(string name) => triggers.Add(name);
    public void ResetTrigger(string name) => triggers.Remove(name);
    public bool IsTriggerSet(string name) => triggers.Contains(name);
    public void SetBool(string name, bool value) => parameters[name] = value ? 1f : 0f;
    public bool GetBool(string name) => parameters.TryGetValue(name, out var v) && v != 0f;
    public void SetInt(string name, int value) => parameters[name] = value;
    public int GetInt(string name) => parameters.TryGetValue(name, out var v) ? (int)v : 0;
    public void SetFloat(string name, float value) => parameters[name] = value;
    public float GetFloat(string name) => parameters.TryGetValue(name, out var v) ? v : 0f;

    /// <summary>Jumps to a state now and applies its first frame; an unknown name logs and changes nothing.</summary>
    public bool Play(string state, float normalizedTime = 0f)
    {
        int i = graph?.IndexOf(state) ?? -1;
        if (i < 0)
        {
            Log.Warning($"{Entity.Name}: animator has no state \"{state}\".");
            return false;
        }
        Enter(i, MathF.Max(0f, normalizedTime) * graph!.States[i].Clip.Length);
        return true;
    }

    protected internal override void OnEnabled()
    {
        system = Runtime.Current.System<AnimationSystem>();
        system.Add(this, AnimationPhase.Motion);
        if (current < 0) EnterStart();
    }

    protected internal override void OnDisabled()
    {
        system?.Remove(this, AnimationPhase.Motion);
        system = null;
    }

    void EnterStart()
    {
        if (graph?.StartState is { } s) Enter(graph.IndexOf(s), 0f);
    }

    void Enter(int index, float at)
    {
        if (graph == null || index < 0) return;
        current = index;
        time = at;
        finished = false;
        var state = graph.States[index];
        float len = state.Clip.Length;
        loopsDone = state.Loop && len > 0f ? (int)(at / len) : 0;
        Apply();
        StateEntered?.Invoke(state.Name);
    }

    void Apply()
    {
        var state = graph!.States[current];
        var b = bindings[current] ??= new ClipBinding(state.Clip, Entity, Entity.Name);
        float len = state.Clip.Length;
        float t = len <= 0f ? 0f : state.Loop ? time - MathF.Floor(time / len) * len : MathF.Min(time, len);
        // A loop that just wrapped exactly shows its last frame rather than jumping to the first.
        if (state.Loop && len > 0f && t == 0f && time > 0f) t = len;
        b.Apply(t);
    }

    public void Advance(float deltaTime, float unscaledDeltaTime)
    {
        if (graph == null || current < 0) return;
        if (TakeTransition()) return;
        var state = graph.States[current];
        float dt = (UnscaledTime ? unscaledDeltaTime : deltaTime) * Speed * state.Speed;
        if (dt <= 0f || finished) return;
        time += dt;
        float len = state.Clip.Length;
        int entered = current;
        if (state.Loop)
        {
            if (len > 0f)
            {
                int loops = (int)(time / len);
                while (loopsDone < loops && current == entered)
                {
                    loopsDone++;
                    StateCompleted?.Invoke(state.Name);
                }
            }
        }
        else if (time >= len)
        {
            float over = time - len;
            time = len;
            StateCompleted?.Invoke(state.Name);
            if (current != entered) return; // a handler moved on
            if (state.NextIndex >= 0) { Enter(state.NextIndex, over); return; }
            finished = true;
        }
        if (current == entered) Apply();
    }

    bool TakeTransition()
    {
        var list = graph!.Transitions;
        for (int i = 0; i < list.Count; i++)
        {
            var t = list[i];
            if (t.ToIndex < 0 || (t.FromIndex >= 0 && t.FromIndex != current) || (t.From != null && t.FromIndex < 0)) continue;
            if (t.Trigger != null)
            {
                if (!triggers.Remove(t.Trigger)) continue;
            }
            else
            {
                if (t.FromIndex < 0 && t.ToIndex == current) continue; // an any-state test must not restart its own target each frame
                if (!Holds(t)) continue;
            }
            Enter(t.ToIndex, 0f);
            return true;
        }
        return false;
    }

    bool Holds(AnimatorTransition t)
    {
        parameters.TryGetValue(t.Parameter!, out float v);
        return t.Test switch
        {
            ParamTest.IsTrue => v != 0f,
            ParamTest.IsFalse => v == 0f,
            ParamTest.Greater => v > t.Value,
            ParamTest.Less => v < t.Value,
            ParamTest.Equal => v == t.Value,
            _ => v != t.Value,
        };
    }

    public override string ToString() => $"{base.ToString()} [{CurrentState}]";
}
