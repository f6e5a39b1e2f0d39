using System.Numerics;

namespace Runfire.Engine.Tests.Rendering;

public class ParticleEmitterTests
{
    /// <summary>Weather hung on a moving view: with the object's travel carried, a drop falls across the view at
    /// its own velocity; without it the drop keeps to the world and the view runs past it.</summary>
    [Theory]
    [InlineData(true, -2f)]
    [InlineData(false, -8f)]
    public void A_particle_rides_with_its_object_only_when_asked(bool carried, float xSeenFromTheObject)
    {
        ParticleEmitter rain = null!;
        var world = EngineFixture.World(w =>
        {
            var o = w.CreateObject("rain");
            rain = o.AddComponent<ParticleEmitter>();
            rain.Burst = 1;
            rain.VelocityMin = rain.VelocityMax = new Vector2(-2, -10);
            rain.Lifetime = 10;
            rain.MovesWithObject = carried;
        });
        var start = rain.Particles[0].Position;
        // The object runs right at 6 units a second for one second, one frame at a time.
        for (var i = 0; i < 60; i++)
        {
            rain.Transform.Position += new Vector3(0.1f, 0, 0);
            world.Frame(EngineFixture.Frame60);
        }
        var p = rain.Particles[0];
        Assert.Equal(xSeenFromTheObject, p.Position.X - start.X - rain.Transform.Position.X, 1);
        Assert.Equal(-10f, p.Position.Y - start.Y, 1);

        // Switched off and on again elsewhere, nothing is carried over from where it was.
        rain.SceneObject.SetActive(false);
        rain.Transform.Position = new Vector3(100, 0, 0);
        rain.SceneObject.SetActive(true);
        var fresh = rain.Particles[0].Position;
        world.Frame(EngineFixture.Frame60);
        Assert.Equal(fresh.X - 2f / 60f, rain.Particles[0].Position.X, 2);
    }
}
