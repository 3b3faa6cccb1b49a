namespace Engine.Json;

/// <summary>Marks a non-public field that the simple reader and writer should include.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class JsonFieldAttribute : Attribute { }
