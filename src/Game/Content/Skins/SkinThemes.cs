namespace Rollway.Game.Content.Skins;

/// <summary>
/// The level themes in cycle order; level 1 plays the first. Neighbours differ in hue and brightness, and each keeps
/// its lit road clearly apart from the ground around it (<see cref="ThemeContrast"/>): the sand theme's road is a
/// pale stone under a deep amber sky, the lava theme's a dark basalt over the red.
/// </summary>
public static class SkinThemes
{
    public static IReadOnlyList<SkinTheme> All { get; } =
    [
        new("Default", Sky: "#6FC3F7", Fog: "#BFE6FF", Light: "#FFF6E8", Road: "#CFC8E6", Obstacle: "#7A5CFF", Accent: "#FFB020", Ball0: "#FFB020", Ball1: "#FF4F7B", Ball2: "#7A4DFF"),
        new("Candy", Sky: "#FF9FC8", Fog: "#FFD6E8", Light: "#FFFFFF", Road: "#F0CFE0", Obstacle: "#7A5CFF", Accent: "#FF3D7F", Ball0: "#FF3D7F", Ball1: "#FFC23D", Ball2: "#3DD6FF"),
        new("Ocean", Sky: "#5CC8FF", Fog: "#BFE9FF", Light: "#F2FBFF", Road: "#C3E0F0", Obstacle: "#FF6B4A", Accent: "#00D1C1", Ball0: "#0066FF", Ball1: "#00D1C1", Ball2: "#B8FF5C"),
        new("Sunset", Sky: "#FF9A6B", Fog: "#FFB38A", Light: "#FFE2C4", Road: "#EFD2B8", Obstacle: "#5B2A86", Accent: "#FF2E63", Ball0: "#FF2E63", Ball1: "#FF9F1C", Ball2: "#FFE66D"),
        new("Forest", Sky: "#9ED98F", Fog: "#CDEBC5", Light: "#FFFBE8", Road: "#D3E4C4", Obstacle: "#8B4513", Accent: "#2ECC71", Ball0: "#2ECC71", Ball1: "#F1C40F", Ball2: "#E67E22"),
        new("Night", Sky: "#1B1B3A", Fog: "#24244A", Light: "#B8B8FF", Road: "#55559A", Obstacle: "#FF4D6D", Accent: "#00F5D4", Ball0: "#00F5D4", Ball1: "#9B5DE5", Ball2: "#F15BB5"),
        new("Desert", Sky: "#DE9E48", Fog: "#F0D29A", Light: "#FFF4DC", Road: "#EFE6D2", Obstacle: "#2E86AB", Accent: "#F25F5C", Ball0: "#E4572E", Ball1: "#B8336A", Ball2: "#5B3FA0"),
        new("Lava", Sky: "#3A0D0D", Fog: "#4A1212", Light: "#FFC8A0", Road: "#6E6670", Obstacle: "#FFD60A", Accent: "#FF5400", Ball0: "#FF0054", Ball1: "#FF5400", Ball2: "#FFBD00"),
    ];
}
