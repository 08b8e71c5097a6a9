/*
 * Checks how transforms combine positions and rotations through parents, convert between Euler
 * angles and quaternions, and behave when moved to another parent. Each test sets one side of a
 * relation, such as a local position, and reads the other side back.
 */
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Engine.Tests.Core;

public sealed class TransformTests : IDisposable
{
    readonly HeadlessHost host = new();
    public void Dispose() => host.Dispose();

    [Fact]
    public void World_values_compose_through_parents_including_the_mirror()
    {
        var parent = new SceneObject("p");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
        var child = new SceneObject("c");
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        child.Transform.LocalPosition = new Vector3(2, 1, 0);

        var p = child.Transform.Position;
        // The parent sits at x 10 and is turned half round y, so a local x of 2 lands at 10 - 2 =
        // 8.
        Assert.Equal(8f, p.X, 4); // mirrored: local +x points to world -x
        Assert.Equal(1f, p.Y, 4);
        Assert.Equal(new Vector3(0, 180, 0), parent.Transform.EulerAngles);

        child.Transform.Position = new Vector3(5, 5, 0);
        // The setter has to undo the same turn: world 5 is 10 - 5, so local x is 5 and not -5.
        Assert.Equal(5f, child.Transform.LocalPosition.X, 4);
        Assert.Equal(5f, child.Transform.LocalPosition.Y, 4);
    }

    [Theory]
    [InlineData(0, 0, 30)]
    [InlineData(0, 180, 0)]
    [InlineData(0, 180, 45)]
    [InlineData(20, 0, 300)]
    public void Euler_angles_survive_a_round_trip_through_quaternions(float x, float y, float z)
    {
        var q = Transform.FromEuler(new Vector3(x, y, z));
        var back = Transform.FromEuler(Transform.ToEuler(q));
        // A quaternion and its negative are the same rotation, hence the absolute value. Comparing
        // rotations also accepts other Euler angles for the same pose.
        Assert.True(MathF.Abs(Quaternion.Dot(q, back)) > 0.9999f);
    }

    [Fact]
    public void Rotation_z_of_the_world_quaternion_reads_like_a_2d_angle()
    {
        var so = new SceneObject("r");
        so.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        // The z component is the sine of half the angle: 90 degrees gives sin 45, about 0.707.
        Assert.Equal(MathF.Sin(MathF.PI / 4), so.Transform.Rotation.Z, 4);
    }

    [Fact]
    public void Reparenting_keeps_world_pose_and_follows_the_new_parents_active_state()
    {
        var off = new SceneObject("off", active: false);
        off.Transform.Position = new Vector3(3, 3, 0);
        var so = new SceneObject("so");
        so.Transform.Position = new Vector3(1, 2, 0);
        so.Transform.SetParent(off.Transform);
        Assert.Equal(new Vector3(1, 2, 0), so.Transform.Position);
        Assert.False(so.ActiveInHierarchy);
        Assert.True(so.ActiveSelf);
        // The parent is now under its own child, so accepting this call would close a loop in the
        // hierarchy; it has to be refused.
        Assert.Throws<InvalidOperationException>(() => off.Transform.SetParent(so.Transform));
    }
}
