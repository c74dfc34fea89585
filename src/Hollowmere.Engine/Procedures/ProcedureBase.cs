namespace Hollowmere.Engine;

/// <summary>
/// One state of the <see cref="ProcedureManager"/>: a stage of the game's life (launch, preload, menu, home).
/// </summary>
/// <remarks>
/// Lifecycle: <see cref="OnInit"/> once, when the manager is created; then for every visit
/// <see cref="OnEnter"/>, <see cref="OnUpdate"/> once per frame while current, and <see cref="OnLeave"/>
/// (with <c>isShutdown</c> true when the manager shuts down); <see cref="OnDestroy"/> once at shutdown.
/// </remarks>
public abstract class ProcedureBase
{
    protected internal virtual void OnInit(ProcedureManager procedureOwner) { }

    protected internal virtual void OnEnter(ProcedureManager procedureOwner) { }

    /// <param name="elapseSeconds">Scaled frame time.</param>
    /// <param name="realElapseSeconds">Unscaled frame time.</param>
    protected internal virtual void OnUpdate(ProcedureManager procedureOwner, float elapseSeconds, float realElapseSeconds) { }

    protected internal virtual void OnLeave(ProcedureManager procedureOwner, bool isShutdown) { }

    protected internal virtual void OnDestroy(ProcedureManager procedureOwner) { }

    /// <summary>Leaves this procedure and enters <typeparamref name="T"/> at once. Only the current procedure may do this.</summary>
    protected void ChangeState<T>(ProcedureManager procedureOwner) where T : ProcedureBase
    {
        ArgumentNullException.ThrowIfNull(procedureOwner);
        procedureOwner.ChangeProcedure(this, typeof(T));
    }
}
