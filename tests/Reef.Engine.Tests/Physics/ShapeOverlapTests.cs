namespace Reef.Engine.Tests;

/// <summary>Pairs of shapes just touching and just apart, told by whether a trigger overlap begins.</summary>
public class ShapeOverlapTests : PhysicsTest
{
    /// <summary>"cube" (size 2), "capsuleX" (along x, height 4), "capsuleY" and "capsuleZ" (height 3), "sphere": all radius 0.5, all triggers.</summary>
    static Collider Make(string kind, string name, Vector3 position, float turnZ)
    {
        var go = At(name, position);
        go.transform.rotation = Quaternion.Euler(0f, 0f, turnZ);
        Collider c;
        switch (kind)
        {
            case "cube":
                c = go.AddComponent<BoxCollider>();
                ((BoxCollider)c).size = new Vector3(2f);
                break;
            case "sphere":
                c = go.AddComponent<SphereCollider>();
                break;
            default:
                var capsule = go.AddComponent<CapsuleCollider>();
                capsule.direction = kind[^1] - 'X';
                capsule.height = kind == "capsuleX" ? 4f : 3f;
                c = capsule;
                break;
        }
        c.isTrigger = true;
        return c;
    }

    [Theory]
    [InlineData("cube", "cube", 2.5f, 0f, 0f, 45f, false)] // turned corner reaches 1.086, the face is at 1
    [InlineData("cube", "cube", 2.3f, 0f, 0f, 45f, true)]
    [InlineData("cube", "cube", 2.45f, 2.45f, 0f, 0f, false)] // corner to corner, apart on both axes
    [InlineData("cube", "cube", 1.95f, 1.95f, 1.95f, 0f, true)]
    [InlineData("capsuleY", "capsuleY", 0.9f, 0f, 0f, 0f, true)] // side by side: 0.9 between the axes
    [InlineData("capsuleY", "capsuleY", 1.1f, 0f, 0f, 0f, false)]
    [InlineData("capsuleX", "capsuleZ", 0f, 0.95f, 0f, 0f, true)] // crossed at right angles
    [InlineData("capsuleX", "capsuleZ", 0f, 1.05f, 0f, 0f, false)]
    [InlineData("cube", "capsuleX", 0f, 1.4f, 0f, 0f, true)] // lying on the cube's top face
    [InlineData("cube", "capsuleX", 0f, 1.6f, 0f, 0f, false)]
    [InlineData("cube", "capsuleY", 1.3f, 2.3f, 0f, 0f, true)] // lower cap over the cube's top edge: 0.42 from it
    [InlineData("cube", "capsuleY", 1.4f, 2.4f, 0f, 0f, false)] // 0.57 from it
    [InlineData("cube", "capsuleX", 0f, 0f, 0f, 0f, true)] // passing right through
    [InlineData("sphere", "capsuleY", 0f, 1.95f, 0f, 0f, true)] // the lower cap resting on the sphere
    [InlineData("sphere", "capsuleY", 0f, 2.05f, 0f, 0f, false)]
    public void ShapesOverlap_OnlyWhereTheirSurfacesMeet(string first, string second, float x, float y, float z, float turnZ, bool overlap)
    {
        Listen(Make(first, "a", Vector3.Zero, 0f));
        Make(second, "b", new Vector3(x, y, z), turnZ);
        Step();
        Assert.Equal(overlap ? ["a.Enter(b)"] : [], Calls);
    }
}
