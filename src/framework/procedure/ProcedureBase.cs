using Wrenfold.Fsm;

namespace Wrenfold.Runtime;

/// <summary>A state of the game as a whole. One instance serves every entry, so entering resets what it keeps.</summary>
public abstract class ProcedureBase : FsmState<IProcedureManager>;
