namespace Halcyra.Engine.Scenes;

/// <summary>
/// Behaviour on a scene object. <see cref="Wake"/> runs at the object's first activation, then <see cref="OnEnable"/>,
/// and <see cref="Start"/> later, before the first update. One made with <c>new</c> is a plain object that gets no calls.
/// </summary>
public abstract partial class Component : EngineObject
{
    [Saved]
    private bool enabled = true;
    private bool awake;
    private bool destroying;

    /// <summary>The object that carries this component.</summary>
    public SceneObject Owner { get; private set; } = null!;

    public bool HasOwner => Owner is not null;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
                return;
            enabled = value;
            if (awake)
                Refresh();
        }
    }

    public bool IsActiveAndEnabled => enabled && !IsDestroyed && Owner is { ActiveInHierarchy: true };

    /// <summary>Between <see cref="OnEnable"/> and <see cref="OnDisable"/>.</summary>
    internal bool IsLive { get; private set; }

    internal bool HasStarted { get; private set; }

    /// <summary>The callbacks in whose lists this component stands.</summary>
    internal Callback Listed { get; set; }

    public T? Get<T>()
        where T : class => Owner.Get<T>();

    public T Require<T>()
        where T : class => Owner.Require<T>();

    public T? GetInChildren<T>(bool includeHidden = false)
        where T : class => Owner.GetInChildren<T>(includeHidden);

    public T? GetInParent<T>()
        where T : class => Owner.GetInParent<T>();

    public sealed override void DestroyNow()
    {
        if (destroying)
            return;
        destroying = true;
        Refresh();
        if (awake)
            Log.Guard(this, static component => component.OnDestroy());
        IsDestroyed = true;
        Owner?.Detach(this);
    }

    public override string ToString() => HasOwner ? $"{GetType().Name} on {Owner}" : GetType().Name;

    protected virtual void Wake() { }

    protected virtual void OnEnable() { }

    protected virtual void Start() { }

    protected virtual void FixedUpdate() { }

    protected virtual void Update() { }

    protected virtual void LateUpdate() { }

    protected virtual void OnDisable() { }

    protected virtual void OnDestroy() { }

    protected virtual void OnPause(bool paused) { }

    protected virtual void OnFocus(bool focused) { }

    protected virtual void OnQuit() { }

    internal void AttachTo(SceneObject owner) => Owner = owner;

    /// <summary>Makes the calls that are due after a change of the object's or the component's switch.</summary>
    internal void Refresh()
    {
        if (!IsShown)
            StopAllRoutines();
        else if (!awake)
        {
            awake = true;
            Log.Guard(this, static component => component.Wake());
        }

        var live = IsShown && enabled;
        if (live == IsLive)
            return;
        IsLive = live;
        if (live)
            Lifecycle.Enlist(this);
        if (live)
            Log.Guard(this, static component => component.OnEnable());
        else
            Log.Guard(this, static component => component.OnDisable());
    }

    internal void RunStart()
    {
        if (HasStarted || !IsLive)
            return;
        HasStarted = true;
        Log.Guard(this, static component => component.Start());
    }

    internal void Run(Callback callback)
    {
        try
        {
            if (callback == Callback.Update)
                Update();
            else if (callback == Callback.LateUpdate)
                LateUpdate();
            else
                FixedUpdate();
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }

    internal void NotifyPause(bool paused) => OnPause(paused);

    internal void NotifyFocus(bool focused) => OnFocus(focused);

    internal void NotifyQuit() => OnQuit();

    private bool IsShown => !destroying && Owner is { ActiveInHierarchy: true };
}
