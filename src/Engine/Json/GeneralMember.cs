/*
 * Describes one member by name, type and accessor delegates; Set may be null, so check it before
 * calling.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Engine.Json;

internal sealed class GeneralMember
{
    public required string Name { get; init; }
    public required Type Type { get; init; }
    public required Func<object, object?> Get { get; init; }
    public Action<object, object?>? Set { get; init; }
}
