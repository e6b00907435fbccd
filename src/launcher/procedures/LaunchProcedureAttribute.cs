using Assets.Plugins.Common.Design;

namespace GameMain;

/// <summary>Files the launch procedures in the type registry, for the logic to find. The chain itself does not read it.</summary>
public sealed class LaunchProcedureAttribute : TypeRegisterAttribute;
