/*
 * Steps the held wave for 300 frames, remembering the highest shot count, and requires more than
 * 150 shots at once, 13 enemies before and after, and no logged errors.
 */
namespace Game.Tests.Gameplay.Skills;

public class BulletHellWaveTests
{
    [Fact]
    public void TheDensestBulletHellWaveFillsTheScreenWithoutErrors()
    {
        using var run = new BulletHellWaveRun();
        Assert.Equal(13, run.Enemies);
        var most = 0;
        for (var i = 0; i < 300; i++)
        {
            run.Frame();
            most = Math.Max(most, run.Shots);
        }
        Assert.True(most > 150, $"only {most} shots at once");
        Assert.Equal(13, run.Enemies);
        Assert.Empty(run.Boot.Log.Errors);
    }
}
