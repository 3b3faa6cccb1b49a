/*
 * Selects which characters InputField keeps when it filters its text.
 */
namespace Engine.UI;

public enum ContentType { Standard = 0, IntegerNumber = 1, DecimalNumber = 2, Alphanumeric = 3 }
