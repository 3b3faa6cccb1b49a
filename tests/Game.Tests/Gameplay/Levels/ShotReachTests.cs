using System.Numerics;
using System.Reflection;
using App;
using Engine;

namespace Game.Tests.Gameplay.Levels;

/// <summary>
/// A straight enemy bullet waits at its end point, so a shot aimed short of the borders hangs on the field for good
/// and piles up in a long fight: every aimed offset of every enemy and boss the levels place must outrun the field.
/// </summary>
public class ShotReachTests
{
    private static readonly float FieldDiagonal = PlayfieldTemplates.Field.Length();

    public static TheoryData<string> Shooters()
    {
        var data = new TheoryData<string>();
        foreach (var path in EnemyKindTemplates.Paths.Concat(BossTemplates.Bosses).Append(BagonTemplates.Spawnling).Append(BeeTemplates.Minion))
            data.Add(path);
        return data;
    }

    [Theory]
    [MemberData(nameof(Shooters))]
    public void EveryAimedShotRunsIntoABorderFromAnywhereOnTheField(string path)
    {
        using var f = new PlayFixture();
        var template = Resources.Load(path)!;
        foreach (var component in template.GetComponentsInChildren<Component>(true))
            foreach (var field in component.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
            {
                if (field.FieldType != typeof(Vector2[]) || !field.Name.StartsWith("_target", StringComparison.Ordinal)) continue;
                foreach (var offset in (Vector2[])field.GetValue(component)!)
                    Assert.True(offset.Length() > FieldDiagonal, $"{path}: {component.GetType().Name}.{field.Name} aims {offset}, short of the borders");
            }
    }
}
