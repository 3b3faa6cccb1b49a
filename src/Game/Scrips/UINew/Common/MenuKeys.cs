namespace App;

/// <summary>Language keys of the menus' labels beyond the shared label keys.</summary>
public static class MenuKeys
{
    public const string TestLevel = "test_level";
}
