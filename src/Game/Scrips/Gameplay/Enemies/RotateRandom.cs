namespace App;

/// <summary>A spinner that draws its speed once, between its two limits.</summary>
public class RotateRandom : RotateBase
{
}
