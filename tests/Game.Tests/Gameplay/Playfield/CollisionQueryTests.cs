/*
 * Checks that a circle cast by CollisionChecker depends on the caster's object type and its
 * heading, by sweeping a probe toward or away from a single scout.
 */
using System.Numerics;
using App;
using Engine;
using Physics;

namespace Game.Tests.Gameplay.Playfield;

public class CollisionQueryTests
{
    private sealed class Probe(ObjectType type, Vector2 at, Vector2 heading) : IPhysicsObject
    {
        public ObjectType ObjectType => type;
        public Vector2 GetPosition() => at;
        public Vector2 GetMoveDirection() => heading;
    }

    [Theory]
    [InlineData(ObjectType.Player, 0f, 1f, true)]
    [InlineData(ObjectType.Player, 0f, -1f, false)]
    [InlineData(ObjectType.PlayerWeapon, 0f, 1f, false)]
    public void ASweepFindsOnlyWhatItsTypeLooksForAlongItsWay(ObjectType type, float dx, float dy, bool hits)
    {
        using var f = new PlayFixture();
        f.Load(() => new GameObject("Field"));
        var scout = EngineObject.Instantiate(Resources.Load(EnemyTemplates.Scout)!);
        scout.transform.position = new Vector3(0f, 5f, 0f);
        f.Frame();
        // The probe stands 10 units below the scout, so heading (0, 1) runs into it and (0, -1)
        // leads away; a PlayerWeapon probe finds nothing even when heading up.
        var probe = new Probe(type, new Vector2(0f, -5f), new Vector2(dx, dy));
        Assert.Equal(hits, CollisionChecker.CircleCast(probe, 0.3f));
        if (hits) Assert.Same(scout, CollisionChecker.CircleCastGetHit(probe, 0.3f).collider!.gameObject);
    }
}
