using System.Text.Json;
using System.Text.Json.Serialization;

namespace Engine.Json;

public sealed record GeneralJsonOptions
{
    /// <summary>Write enum values as numbers instead of member names.</summary>
    public bool EnumsAsNumbers { get; init; }
    public bool Indented { get; init; }
}
