namespace Rollway.Engine.UI;

/// <summary>How a page swiper behaves when dragged past its first or last page.</summary>
public enum UiSwiperMovement
{
    /// <summary>It stops at the ends.</summary>
    Clamped,

    /// <summary>It follows the drag past the ends with resistance and springs back on release.</summary>
    Elastic,
}
