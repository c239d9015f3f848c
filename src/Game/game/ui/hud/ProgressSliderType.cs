/*
 * Tells two progress slider kinds apart by fixed numeric values.
 */
namespace Zidavorodez.Core;

public enum ProgressSliderType
{
    Stage = 0,
    Fill = 1,
}
