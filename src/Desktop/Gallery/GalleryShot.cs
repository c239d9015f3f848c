namespace Rollway.Desktop.Gallery;

/// <summary>
/// One entry of the gallery: how the game starts (<see cref="Stage"/>) and the script that brings it to the moment
/// worth showing. The script ends with a picture named <see cref="Name"/> unless it wrote its own pictures.
/// </summary>
/// <remarks>
/// The script is walked one step at a time as the game runs, so code between two steps (a tap, a panel opened) runs
/// at that moment of the game. Build scripts as iterators; a collection that spreads one would run it all at once.
/// </remarks>
internal sealed record GalleryShot(string Name, GalleryStage Stage, Func<IEnumerable<GalleryWait>> Script);
