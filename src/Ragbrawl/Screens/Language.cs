/*
 * Numbers the languages; the settings save these values as integers.
 */
namespace Ragbrawl.Screens;

public enum Language
{
    English = 0,
    Chinese = 1,
}
