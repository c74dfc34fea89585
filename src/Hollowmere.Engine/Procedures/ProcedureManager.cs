/*
 * Runs one procedure at a time out of a set fixed at construction and keyed by exact runtime type.
 * StartProcedure enters the first one; after that a procedure moves the machine on through
 * ProcedureBase.ChangeState, which arrives here as ChangeProcedure and runs OnLeave on the old one
 * and OnEnter on the new one before it returns. Update only feeds time to whichever procedure is
 * current. The data slots belong to the manager, so a value outlives a change of procedure until
 * it is removed or Shutdown clears it.
 */
namespace Hollowmere.Engine;

/// <summary>
/// The finite-state machine of the game's procedures, one instance of each procedure type, plus named, typed
/// data slots that procedures hand each other ("NextSceneId"). The current procedure updates once per frame.
/// </summary>
public sealed class ProcedureManager : FrameworkComponent
{
    private readonly Dictionary<Type, ProcedureBase> _procedures = new();
    private readonly Dictionary<string, DataSlot> _data = new(StringComparer.Ordinal);
    private bool _shutDown;

    /// <summary>Registers the procedures and runs their <see cref="ProcedureBase.OnInit"/> in the given order.</summary>
    public ProcedureManager(params ProcedureBase[] procedures)
    {
        ArgumentNullException.ThrowIfNull(procedures);
        if (procedures.Length == 0)
        {
            throw new ArgumentException("The procedure manager needs at least one procedure.", nameof(procedures));
        }
        foreach (ProcedureBase procedure in procedures)
        {
            ArgumentNullException.ThrowIfNull(procedure, nameof(procedures));
            if (!_procedures.TryAdd(procedure.GetType(), procedure))
            {
                throw new ArgumentException($"The procedure {procedure.GetType().Name} is given twice.", nameof(procedures));
            }
        }
        // A second pass, so OnInit can already look up the other procedures, and a null or
        // duplicate argument throws before any OnInit has run.
        foreach (ProcedureBase procedure in procedures)
        {
            procedure.OnInit(this);
        }
    }

    public ProcedureBase? CurrentProcedure { get; private set; }

    /// <summary>Scaled seconds spent in the current procedure.</summary>
    public float CurrentProcedureTime { get; private set; }

    public bool HasProcedure<T>() where T : ProcedureBase => _procedures.ContainsKey(typeof(T));

    public T GetProcedure<T>() where T : ProcedureBase =>
        _procedures.TryGetValue(typeof(T), out ProcedureBase? procedure)
            ? (T)procedure
            : throw new InvalidOperationException($"The procedure {typeof(T).Name} is not registered.");

    /// <summary>Enters the entrance procedure. The manager starts once.</summary>
    public void StartProcedure<T>() where T : ProcedureBase
    {
        // Shutdown puts CurrentProcedure back to null, so the flag is needed to refuse a start
        // after it.
        if (CurrentProcedure != null || _shutDown)
        {
            throw new InvalidOperationException("The procedure manager has already started.");
        }
        Enter(GetProcedure<T>());
    }

    public void SetData<T>(string name, T value)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        // A slot is reused only for the same T. Writing a float over a slot made for int falls
        // through and replaces it, after which reading it as int throws.
        if (_data.TryGetValue(name, out DataSlot? slot) && slot is DataSlot<T> typed)
        {
            // Reusing the slot keeps repeated writes free of allocation.
            typed.Value = value;
            return;
        }
        _data[name] = new DataSlot<T> { Value = value };
    }

    /// <summary>The value stored under the name; an error when there is none or it has another type.</summary>
    public T GetData<T>(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!_data.TryGetValue(name, out DataSlot? slot))
        {
            throw new KeyNotFoundException($"The procedure data '{name}' is not set.");
        }
        return slot is DataSlot<T> typed
            ? typed.Value
            : throw new InvalidOperationException($"The procedure data '{name}' holds a {slot.ValueType.Name}, not a {typeof(T).Name}.");
    }

    /// <summary>
    /// The default also comes back when the slot holds another type, a mismatch that the overload
    /// without a default reports as an error.
    /// </summary>
    public T GetData<T>(string name, T defaultValue) => TryGetData(name, out T value) ? value : defaultValue;

    public bool TryGetData<T>(string name, out T value)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (_data.TryGetValue(name, out DataSlot? slot) && slot is DataSlot<T> typed)
        {
            value = typed.Value;
            return true;
        }
        value = default!;
        return false;
    }

    public bool HasData(string name) => _data.ContainsKey(name);

    public bool RemoveData(string name) => _data.Remove(name);

    protected internal override void Update(float elapseSeconds, float realElapseSeconds)
    {
        if (CurrentProcedure == null)
        {
            return;
        }
        // Time is added first, so a first frame of 0.02 s shows OnUpdate 0.02, not 0. If OnUpdate
        // changes procedure, Enter resets the time and the new procedure waits for the next call
        // to get its first OnUpdate.
        CurrentProcedureTime += elapseSeconds;
        CurrentProcedure.OnUpdate(this, elapseSeconds, realElapseSeconds);
    }

    protected internal override void Shutdown()
    {
        if (_shutDown)
        {
            return;
        }
        // Set before the callbacks, so a nested Shutdown returns at once. CurrentProcedure is
        // cleared before OnLeave for a similar reason: a ChangeState from there throws instead of
        // entering a procedure during shutdown.
        _shutDown = true;
        ProcedureBase? current = CurrentProcedure;
        CurrentProcedure = null;
        current?.OnLeave(this, isShutdown: true);
        foreach (ProcedureBase procedure in _procedures.Values)
        {
            procedure.OnDestroy(this);
        }
        // Cleared last, so OnLeave and OnDestroy can still read the data.
        _data.Clear();
    }

    internal void ChangeProcedure(ProcedureBase from, Type to)
    {
        if (!ReferenceEquals(from, CurrentProcedure))
        {
            throw new InvalidOperationException($"{from.GetType().Name} is not the current procedure and cannot change it.");
        }
        // Looked up before OnLeave, so an unregistered target throws with the current procedure
        // still in place. The current type is a valid target: it is left and entered again with
        // its time at 0.
        if (!_procedures.TryGetValue(to, out ProcedureBase? next))
        {
            throw new InvalidOperationException($"The procedure {to.Name} is not registered.");
        }
        from.OnLeave(this, isShutdown: false);
        Enter(next);
    }

    private void Enter(ProcedureBase procedure)
    {
        // Both are set before OnEnter, so OnEnter may itself call ChangeState; that nested change
        // has finished by the time this method returns.
        CurrentProcedure = procedure;
        CurrentProcedureTime = 0f;
        procedure.OnEnter(this);
    }

    private abstract class DataSlot
    {
        public abstract Type ValueType { get; }
    }

    /// <summary>
    /// The typed field stores numbers and structs without boxing, and the type test against it is
    /// what tells a matching slot from a mismatched one.
    /// </summary>
    private sealed class DataSlot<T> : DataSlot
    {
        public T Value = default!;

        public override Type ValueType => typeof(T);
    }
}
