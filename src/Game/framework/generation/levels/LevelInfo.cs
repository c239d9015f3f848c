using Rollway.Engine.Core;

namespace Zidavorodez.Core;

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
