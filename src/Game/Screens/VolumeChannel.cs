namespace Rollway.Game.Screens;

/// <summary>Which mix a volume row of the settings sets.</summary>
public enum VolumeChannel
{
    Music,
    Effects,
}
