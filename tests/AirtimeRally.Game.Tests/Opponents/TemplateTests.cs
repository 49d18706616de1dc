/*
 * Checks what OpponentTemplate puts into the scene. The first test inspects one opponent made
 * through OpponentScene, placed 500 units out so that it is still asleep and kinematic when
 * examined. The second instantiates sixty cars from a single template and compares their
 * materials, since paint has to differ between cars yet be shared by the painted parts of one car.
 */
using System.Numerics;
using AirtimeRally.Engine.Physics;
using AirtimeRally.Engine.Rendering;
using AirtimeRally.Engine.Scenes;
using AirtimeRally.Game.Scenes.Templates;
using AirtimeRally.Game.Tests.Support;

namespace AirtimeRally.Game.Tests.Opponents;

public class TemplateTests
{
    [Fact]
    public void The_template_makes_a_sleeping_enemy_car_with_its_effects()
    {
        var s = OpponentScene.Start(new Vector3(0f, 0f, 500f), Vector3.Zero);
        var car = s.Ai.SceneObject;

        Assert.Equal("Enemy", car.Tag);
        Assert.True(s.Body.IsKinematic);
        Assert.True(s.Body.ContinuousCollision);
        Assert.NotNull(car.GetComponent<BoxCollider>());
        Assert.True(car.FindChild("Mesh")!.GetComponentsInChildren<MeshRenderer>().Count >= 5);
        Assert.NotNull(s.Ai.splatter);
        Assert.NotNull(s.Ai.explosion);
        Assert.False(s.Ai.explosion!.Loop);
        Assert.Equal(Vector3.Zero, s.Ai.cm);
    }

    [Fact]
    public void Each_car_gets_its_own_striped_paint_with_up_to_19_stripes()
    {
        var game = new TestGame(seed: 7);
        var cars = new List<SceneObject>();
        var template = OpponentTemplate.Create();
        // The callback fills cars when the scene is built, so the list is read after Load and a
        // frame.
        game.Build = _ =>
        {
            var map = new SceneObject("Map");
            for (int i = 0; i < 60; i++)
                cars.Add(template.Instantiate(map, new Vector3(0f, 0f, 1000f + 10f * i)));
        };
        game.Load();
        game.Frames(1);

        // Sets drop duplicates: paints can reach cars.Count below just when no two cars share a
        // paint.
        var paints = new HashSet<Material>();
        var stripes = new HashSet<float>();
        foreach (var car in cars)
        {
            var renderers = car.FindChild("Mesh")!.GetComponentsInChildren<MeshRenderer>();
            var painted = renderers.Where(r => r.Material.Pattern == MaterialPattern.Stripes).ToList();
            Assert.True(painted.Count >= 2);
            Assert.All(painted, r => Assert.Same(painted[0].Material, r.Material));
            Assert.Contains(renderers, r => r.Material.Pattern == MaterialPattern.None); // tyres keep their own
            var scale = painted[0].Material.MainTextureScale;
            Assert.Equal(1f, scale.X);
            Assert.InRange(scale.Y, 0f, 19f);
            Assert.Equal(MathF.Round(scale.Y), scale.Y);
            paints.Add(painted[0].Material);
            stripes.Add(scale.Y);
        }

        Assert.Equal(cars.Count, paints.Count);
        // Whole numbers from 0 to 19 give 20 possible scales; the sixty cars must show at least
        // nine of them, which a fixed stripe count would fail.
        Assert.True(stripes.Count > 8);
    }
}
