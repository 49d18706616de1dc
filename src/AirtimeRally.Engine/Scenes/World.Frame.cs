using AirtimeRally.Engine.Diagnostics;
using AirtimeRally.Engine.Timing;

namespace AirtimeRally.Engine.Scenes;

public sealed partial class World
{
    /// <summary>Physics steps run since the world was made; the number of the last one.</summary>
    public long StepCount { get; private set; }

    /// <summary>True while this world runs a physics step.</summary>
    internal bool InStep { get; private set; }

    /// <summary>How far scaled time has run past the last physics step, as a fraction of a step (0 to 1).</summary>
    public float StepRemainder => Math.Clamp(_stepAccumulator / Clock.FixedDeltaTime, 0f, 1f);

    /// <summary>Number of physics steps run in the last frame.</summary>
    public int StepsLastFrame { get; private set; }

    /// <summary>Runs one frame in the fixed order: input, starts, physics steps, per-frame calls, draw, end of frame.</summary>
    public void RunFrame(float realDeltaTime)
    {
        // Set only when it changes: setting a flow's value allocates.
        if (!ReferenceEquals(CurrentWorld.Value, this))
            CurrentWorld.Value = this;
        Clock.BeginFrame(realDeltaTime);

        FrameStarted?.Invoke();
        Ui.OnFrameStarted();
        Ads.Tick();
        RunStarts();
        RunSteps();
        RunUpdates();
        Drawing?.Invoke();
        EndFrame();
        // What the store's writer did meanwhile (values another copy wrote, its lines for the log), never waiting.
        _store?.Update();
    }

    private void RunStarts()
    {
        // Components enabled by another's start also start before this frame's updates.
        for (int i = 0; i < _startQueue.Count; i++)
        {
            var component = _startQueue[i];
            try
            {
                component.RaiseStart();
            }
            catch (Exception e)
            {
                Report("start", component, e);
            }
        }

        _startQueue.Clear();
    }

    private void RunSteps()
    {
        _stepAccumulator += Clock.FrameDeltaTime;
        int steps = 0;
        while (_stepAccumulator >= Clock.FixedDeltaTime - 1e-6f)
        {
            _stepAccumulator -= Clock.FixedDeltaTime;
            steps++;
            RunOneStep();
        }

        if (_stepAccumulator < 0f)
            _stepAccumulator = 0f;
        StepsLastFrame = steps;
    }

    private void RunOneStep()
    {
        Clock.InStep = true;
        InStep = true;
        StepCount++;
        int count = _stepping.Count;
        for (int i = 0; i < count; i++)
        {
            var component = _stepping[i];
            if (!component.IsStarted || !component.IsActiveAndEnabled)
                continue;
            try
            {
                component.RaiseStep();
            }
            catch (Exception e)
            {
                Report("step", component, e);
            }
        }

        Physics.Step(Clock.FixedDeltaTime);
        Routines.Resume(ResumePoint.AfterStep);
        Clock.InStep = false;
        InStep = false;
    }

    private void RunUpdates()
    {
        int count = _updating.Count;
        for (int i = 0; i < count; i++)
        {
            var component = _updating[i];
            if (!component.IsStarted || !component.IsActiveAndEnabled)
                continue;
            try
            {
                component.RaiseUpdate();
            }
            catch (Exception e)
            {
                Report("frame", component, e);
            }
        }

        Routines.Resume(ResumePoint.AfterUpdate);

        count = _lateUpdating.Count;
        for (int i = 0; i < count; i++)
        {
            var component = _lateUpdating[i];
            if (!component.IsStarted || !component.IsActiveAndEnabled)
                continue;
            try
            {
                component.RaiseLateUpdate();
            }
            catch (Exception e)
            {
                Report("late frame", component, e);
            }
        }
    }

    private void EndFrame()
    {
        Routines.Resume(ResumePoint.EndOfFrame);

        for (int i = 0; i < _destroyQueue.Count; i++)
            DestroyNow(_destroyQueue[i]);
        _destroyQueue.Clear();

        AdvanceBackgroundLoad();

        if (_pendingLoad is not null)
        {
            var name = _pendingLoad;
            _pendingLoad = null;
            var scene = Build(name);
            if (scene is not null)
                Activate(scene);
        }

        if (_liveNeedsCompact)
            CompactLive();

        // Last, once nothing of the old scene is referenced any more: not by the live lists, nor by its routines.
        if (_sceneActivated)
        {
            _sceneActivated = false;
            Routines.DropStopped();
            LoadCollection.Run();
        }
    }

    private void AdvanceBackgroundLoad()
    {
        var load = _backgroundLoad;
        if (load is null)
            return;
        if (load.Cancelled)
        {
            _backgroundLoad = null;
            return;
        }

        if (load.Built is null)
        {
            load.Built = Build(load.SceneName);
            load.Progress = 0.9f;
            return;
        }

        if (!load.AllowActivation)
            return;
        _backgroundLoad = null;
        _pendingLoad = null;
        Activate(load.Built);
        load.Progress = 1f;
        load.IsDone = true;
    }

    private void CompactLive()
    {
        _liveNeedsCompact = false;
        Compact(_live);
        Compact(_stepping);
        Compact(_updating);
        Compact(_lateUpdating);
    }

    private static void Compact(List<Component> components)
    {
        int write = 0;
        for (int read = 0; read < components.Count; read++)
        {
            var component = components[read];
            if (!component.IsDestroyed)
                components[write++] = component;
        }

        if (write < components.Count)
            components.RemoveRange(write, components.Count - write);
    }

    private static void Report(string where, Component component, Exception e) =>
        Log.Error($"{component.GetType().Name} on \"{component.Name}\" failed in its {where} call: {e}");
}
