using System.Numerics;
using Engine;
using Game;

namespace Game.Tests;

/// <summary>The drifting clouds jump from x = 10.5 back to −10.5 only while out of view at both ends.</summary>
public class CloudWrapTests
{
    [Theory]
    // level, the camera's x at its leftmost and rightmost in that level
    [InlineData(SceneOrder.Level1, 0f, 4.8f)]
    [InlineData(SceneOrder.Level2, -3.2f, 4.8f)]
    [InlineData(SceneOrder.Level3, -2f, 4.8f)]
    [InlineData(SceneOrder.Level5, 1.95f, 1.95f)]
    public void A_cloud_wraps_only_out_of_view(int level, float cameraLeft, float cameraRight)
    {
        using var run = new GameRun(level);
        var camera = Camera.main!.transform;
        foreach (var name in new[] { "cloud1", "cloud2" })
        {
            var cloud = run.Obj(name);
            float y = cloud.transform.position.Y;

            camera.position = camera.position with { X = cameraRight };
            cloud.transform.position = new Vector3(10.5f, y, 0);
            Assert.True(DrawnArea.Of(cloud).MinX >= DrawnArea.View().MaxX, $"{name} at 10.5: {DrawnArea.Of(cloud)}, view {DrawnArea.View()}");

            camera.position = camera.position with { X = cameraLeft };
            cloud.transform.position = new Vector3(-10.5f, y, 0);
            Assert.True(DrawnArea.Of(cloud).MaxX <= DrawnArea.View().MinX, $"{name} at -10.5: {DrawnArea.Of(cloud)}, view {DrawnArea.View()}");
        }
    }
}
