/*
 * Selects label tables and pictures; lookups treat anything but Chinese as English.
 */
namespace Ragbrawl.Foundation.Languages;

public enum Language
{
    English = 0,
    Chinese = 1,
}
