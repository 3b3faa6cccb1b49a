/*
 * Names the selectable languages; both names and numbers may sit in a player's store, so neither
 * should change.
 */
namespace App;

public enum LanguageSelected
{
    Vi = 0,
    En = 1,
}
