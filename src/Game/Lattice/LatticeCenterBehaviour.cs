using Rollway.Engine.Core;

namespace Rollway.Game.Lattice;

/// <summary>Keeps the centre marker at the mean position of the heads; track elements detect the lattice by it.</summary>
public sealed class LatticeCenterBehaviour : Behaviour
{
    public LatticeBehaviour? Lattice_;

    protected override void OnUpdate()
    {
        if (Lattice_ is { } l && l.GetAvaragePosition() is { } p)
        {
            Transform.Position = p;
        }
    }
}
