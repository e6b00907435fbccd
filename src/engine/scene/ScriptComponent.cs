using System.Collections;

namespace Quillmarch.Engine;

/// <summary>A component that takes part in the frame. A step that raises is logged, and the frame goes on.</summary>
public abstract class ScriptComponent : Component
{
    private Stage _stage;

    private enum Stage
    {
        New,
        Creating,
        Created,
        Started,
    }

    /// <summary>The component's own switch. Its routines go on while it is off.</summary>
    [Stored]
    public bool Enabled
    {
        get;
        set
        {
            field = value;
            RefreshRunning();
        }
    } = true;

    /// <summary>True between <see cref="OnEnabled"/> and <see cref="OnDisabled"/>: enabled, on an active object.</summary>
    public bool IsRunning { get; private set; }

    /// <summary>Whether the scene graph's list of scripts holds this one, running or about to be dropped.</summary>
    internal bool IsListed { get; set; }

    /// <summary>
    /// Runs <paramref name="body"/> up to its first wait, and resumes it in later frames; see <see cref="Routine"/>.
    /// It ends with this component, or when the scene object is deactivated.
    /// </summary>
    public Routine StartRoutine(IEnumerator body)
    {
        ThrowIfDoomed();
        if (!SceneObject.IsActiveInScene)
        {
            throw new InvalidOperationException($"{this} cannot start a routine while its object is inactive.");
        }

        return FrameLoop.Current.Routines.Start(this, body);
    }

    /// <summary>Runs once, when the scene object is first active, even if the component is disabled.</summary>
    protected virtual void OnCreated()
    {
    }

    protected virtual void OnEnabled()
    {
    }

    /// <summary>Runs once, at the start of the first frame in which the component is running.</summary>
    protected virtual void OnStart()
    {
    }

    protected virtual void OnFrame()
    {
    }

    /// <summary>Runs after every component's <see cref="OnFrame"/>, and before layout and drawing.</summary>
    protected virtual void OnLateFrame()
    {
    }

    protected virtual void OnDisabled()
    {
    }

    /// <summary>Runs only if <see cref="OnCreated"/> has run.</summary>
    protected virtual void OnDestroyed()
    {
    }

    internal void Create()
    {
        if (_stage == Stage.New && !IsDoomed && SceneObject.IsActiveInScene)
        {
            _stage = Stage.Creating;
            Guard.Run(this, static script => script.OnCreated());
            _stage = Stage.Created;
        }
    }

    internal void RefreshRunning()
    {
        bool shouldRun = _stage >= Stage.Created && Enabled && !IsDoomed && SceneObject.IsActiveInScene;
        if (shouldRun == IsRunning)
        {
            return;
        }

        IsRunning = shouldRun;
        SceneGraph.NoteChange();
        if (shouldRun)
        {
            FrameLoop.Current.Scene.Enlist(this);
            Guard.Run(this, static script => script.OnEnabled());
        }
        else
        {
            Guard.Run(this, static script => script.OnDisabled());
        }
    }

    internal void RunStart()
    {
        if (IsRunning && _stage == Stage.Created)
        {
            _stage = Stage.Started;
            Guard.Run(this, static script => script.OnStart());
        }
    }

    internal void RunFrame() => RunIfStarted(static script => script.OnFrame());

    internal void RunLateFrame() => RunIfStarted(static script => script.OnLateFrame());

    private protected override void TearDown()
    {
        RefreshRunning();
        if (_stage != Stage.New)
        {
            Guard.Run(this, static script => script.OnDestroyed());
            FrameLoop.Current.Routines.StopOrphans();
        }

        SceneObject.ComponentList.Remove(this);
    }

    private void RunIfStarted(Action<ScriptComponent> step)
    {
        if (IsRunning && _stage == Stage.Started)
        {
            Guard.Run(this, step);
        }
    }
}
