/*
 * Checks what Instantiate carries over from a template or a live object. Each test builds a
 * source, clones it and compares the copy with the source or with known values. Holder supplies
 * one field for each kind of value a clone must handle, and PlainRecord is the plain object among
 * them. The callback test reads Recorder's static journal, so it empties that list before building
 * anything.
 */
using System.Numerics;
using Rollway.Engine.Core;

namespace Rollway.Engine.Tests.Core;

public class CloneTests : EngineFixture
{
    [Fact]
    public void Instantiate_CopiesAuthoredFields_RepointsInnerReferences_KeepsOuterOnes()
    {
        // This object sits outside the template's tree, so the clone has no counterpart for it and
        // must keep the same reference.
        var outside = new SceneObject("manager").AddComponent<Holder>();
        var template = SceneObject.CreateTemplate("column");
        var head = SceneObject.Create("head", template.Transform);
        var holder = template.AddComponent<Holder>();
        holder.Speed = 3.5f;
        holder.Head = head.Transform;
        holder.Manager = outside;
        holder.Points = [new Vector3(1, 2, 3)];
        // The list holds its own component, which shows that references inside collections are
        // repointed as well as direct fields.
        holder.Friends = [holder];
        holder.Record = new PlainRecord { Value = 7 };
        holder.SetSecret(42);

        var clone = EngineObject.Instantiate(template);
        var copy = clone.GetComponent<Holder>()!;

        Assert.Equal("column(Clone)", clone.Name);
        Assert.Equal(3.5f, copy.Speed);
        Assert.Same(clone.Transform.Find("head"), copy.Head);
        Assert.Same(outside, copy.Manager);
        Assert.Same(copy, copy.Friends[0]);
        Assert.NotSame(holder.Points, copy.Points);
        Assert.Equal(holder.Points, copy.Points);
        Assert.NotSame(holder.Record, copy.Record);
        Assert.Equal(7, copy.Record.Value);
        Assert.Equal(0, copy.Secret); // non-authored state starts as construction leaves it
        Assert.Equal(5, copy.Authored);
        Assert.NotEqual(holder.InstanceId, copy.InstanceId);
    }

    [Theory]
    [InlineData(false, 1f)] // local placement kept relative to the new parent
    [InlineData(true, 3f)] // world placement kept
    public void Instantiate_UnderParent_PlacesByLocalOrWorld(bool worldPositionStays, float expectedWorldX)
    {
        var live = new SceneObject("src");
        live.Transform.Position = new Vector3(3, 0, 0);
        var child = SceneObject.Create("inner", live.Transform);
        child.Transform.LocalPosition = Vector3.Zero;
        var parent = new SceneObject("parent");
        parent.Transform.Position = new Vector3(-2, 0, 0);

        // The source stands at x = 3 and the new parent at x = -2. Keeping the local placement
        // gives -2 + 3 = 1, while keeping the world placement leaves 3.
        var copy = EngineObject.Instantiate(live, parent.Transform, worldPositionStays);

        Assert.Equal(expectedWorldX, copy.Transform.Position.X, 4);
        Assert.Same(parent.Transform, copy.Transform.Parent);
    }

    [Fact]
    public void Instantiate_InactiveChild_StaysInactive_AndGetsNoCallbacks()
    {
        Recorder.Journal.Clear();
        var template = SceneObject.CreateTemplate("t");
        var child = SceneObject.Create("c", template.Transform);
        child.AddComponent(new Recorder { Label = "c" });
        // Switched off on the template, so the flag has to travel with the clone even though the
        // cloned root becomes active.
        child.SetActive(false);

        var copy = EngineObject.Instantiate(template);

        Assert.False(copy.Transform.GetChild(0).SceneObject.ActiveInHierarchy);
        Assert.Empty(Recorder.Journal);
    }

    public sealed class PlainRecord
    {
        public int Value;
    }

    public sealed class Holder : Behaviour
    {
        public float Speed;
        public Transform? Head;
        public Holder? Manager;
        public Vector3[] Points = [];
        public List<Holder> Friends = [];
        public PlainRecord Record = new();

        /// <summary>
        /// The attribute marks this private field as authored. The field secret has no such mark,
        /// and a source value of 42 comes back as 0 in the clone.
        /// </summary>
        [Authored]
        private int authored = 5;

        private int secret;

        public int Secret => secret;

        public int Authored => authored;

        public void SetSecret(int v)
        {
            secret = v;
            authored = 5;
        }
    }
}
