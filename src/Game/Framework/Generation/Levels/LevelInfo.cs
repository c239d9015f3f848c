using Rollway.Engine.Core;

namespace Rollway.Game.Framework.Generation.Levels;

/// <summary>Marks a level clone's root with the level number it was made for.</summary>
public class LevelInfo : Behaviour
{
    private int level;

    public int Level
    {
        get => level;
        set => level = value;
    }

    public void SetLevel(int value) => level = value;
}
