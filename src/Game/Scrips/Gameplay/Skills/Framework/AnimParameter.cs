namespace App;

/// <summary>What one animation step does to the enemy's animator.</summary>
public enum AnimParameter
{
    WaitASecond = 0,
    SetBool = 1,
    SetTrigger = 2,
}
