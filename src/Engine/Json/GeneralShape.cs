/*
 * Holds a type's members with two name lookups; Find prefers an exact match, then passes the
 * unchanged name to Folded, whose comparer governs any looser match.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Engine.Json;

internal sealed class GeneralShape
{
    public required GeneralMember[] Members { get; init; }
    public required Dictionary<string, GeneralMember> Exact { get; init; }
    public required Dictionary<string, GeneralMember> Folded { get; init; }

    public GeneralMember? Find(string name) =>
        Exact.TryGetValue(name, out var m) ? m : Folded.GetValueOrDefault(name);
}
