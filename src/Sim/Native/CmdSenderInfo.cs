namespace Sim.Native;

/// <summary>What the command sender was constructed with.</summary>
public sealed record CmdSenderInfo(string ObjectName, string MethodName, bool EnableLog);
