using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Game.Framework.Generation.Flow;
using Rollway.Game.Framework.Generation.Pipeline;

namespace Rollway.Game.Framework.Generation.Road;

/// <summary>
/// Clones road pieces under its root and chains them: each clone's beginning meets the previous clone's ending. It
/// keeps a temporary end point that outlives removed clones, so a chain can go on after its last piece was cleared.
/// </summary>
public partial class DefaultGenerator : Generator<DefaultGenerator, DefaultCollector, DefaultGenerator.DefaultPositioner, DefaultGenerator.DefaultPositioner.Data, SceneObject>
{
    /// <summary>Where clones are placed in the hierarchy; authored, or made at creation.</summary>
    public Transform? _root;

    private readonly Dictionary<int, List<SceneObject>> entityNumberGeneratedEntityRelations = new(4);
    private Transform? temporaryEndPoint;
    private Transform? endPoint;
    private SceneObject? ownRoot;

    internal DoublePointInterval? LastGeneratedEntity { get; set; }

    /// <summary>The end of the chain: the last clone's ending, or the temporary end point once that clone is gone.</summary>
    public Transform EndPoint
    {
        get
        {
            if (!Exists(endPoint))
            {
                endPoint = temporaryEndPoint;
            }

            return endPoint!;
        }
    }

    public Transform? Root => _root;

    /// <summary>Clones made for a number (the level number for road pieces), or null.</summary>
    public IReadOnlyList<SceneObject>? GetGenerated(int entityNumber) =>
        entityNumberGeneratedEntityRelations.TryGetValue(entityNumber, out var list) ? list : null;

    protected override void OnCreate()
    {
        if (_root is null)
        {
            ownRoot = new SceneObject("[Root] " + Name);
            ownRoot.Transform.Position = Transform.Position;
            _root = ownRoot.Transform;
        }

        temporaryEndPoint = new SceneObject("[End Point] " + Name).Transform;
    }

    // The helper objects are ours alone; without this every level clone would leave two roots behind in the scene.
    protected override void OnDestroyed()
    {
        Destroy(temporaryEndPoint?.SceneObject);
        Destroy(ownRoot);
    }

    public override void Initialize()
    {
        positioner = new DefaultPositioner();
        base.Initialize();
    }

    /// <summary>Generates a piece for the current level number.</summary>
    public override SceneObject Generate(SceneObject inValue) => Generate(inValue, LevelFlow.Level);

    /// <summary>Clones <paramref name="entity"/> at the end of the chain and sends it "OnGenerate".</summary>
    public SceneObject Generate(SceneObject entity, int entityNumber)
    {
        var clone = Instantiate(entity, _root);
        Positioner.Place(new DefaultPositioner.Data(this, clone, LastGeneratedEntity));

        if (!entityNumberGeneratedEntityRelations.TryGetValue(entityNumber, out var list))
        {
            list = [];
            entityNumberGeneratedEntityRelations[entityNumber] = list;
        }

        list.Add(clone);
        Collector.Collect(clone);

        endPoint = LastGeneratedEntity!.Ending;
        if (temporaryEndPoint is not null && endPoint is not null)
        {
            temporaryEndPoint.Position = endPoint.Position;
        }

        clone.SendMessage("OnGenerate");
        return clone;
    }

    public override void ResetPosition()
    {
        LastGeneratedEntity = null;
        if (Exists(endPoint))
        {
            endPoint!.Position = Vector3.Zero;
        }

        if (temporaryEndPoint is not null)
        {
            temporaryEndPoint.Position = Vector3.Zero;
        }
    }
}
