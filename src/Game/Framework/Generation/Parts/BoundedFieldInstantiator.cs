using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Mathematics;
using Rollway.Engine.Randomness;

namespace Rollway.Game.Framework.Generation.Parts;

/// <summary>An authoring tool that scatters clones of one template in a box around this object.</summary>
public class BoundedFieldInstantiator : Behaviour
{
    public SceneObject? template;

    public Bounds bounds = new(Vector3.Zero, new Vector3(50f, 50f, 50f));

    public int quantity = 10000;

    /// <summary>Replaces this object's children with <see cref="quantity"/> clones at random points of <see cref="bounds"/>.</summary>
    public void Instantiate()
    {
        var children = Transform.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            Destroy(children[i].SceneObject);
        }

        if (quantity <= 0 || template is null)
        {
            return;
        }

        var min = bounds.Min;
        var max = bounds.Max;
        for (var i = 0; i < quantity; i++)
        {
            var offset = new Vector3(Rng.Range(min.X, max.X), Rng.Range(min.Y, max.Y), Rng.Range(min.Z, max.Z));
            Instantiate(template, Transform.Position + offset, Quaternion.Identity, Transform);
        }
    }
}
