namespace App;

/// <summary>
/// One animation step of a skill. A name with "|" picks one of its parts at random, with "&amp;" sets them all;
/// the step then waits its duration before the next one.
/// </summary>
[Serializable]
public struct AnimController
{
    public AnimParameter _parameterType;
    public string _animName;
    public bool _value;
    public float _duration;

    public AnimController(AnimParameter parameterType, string animName, bool value, float duration)
    {
        _parameterType = parameterType;
        _animName = animName;
        _value = value;
        _duration = duration;
    }

    public static AnimController Wait(float seconds) => new(AnimParameter.WaitASecond, "", false, seconds);
    public static AnimController Bool(string name, bool value, float seconds = 0f) => new(AnimParameter.SetBool, name, value, seconds);
    public static AnimController Trigger(string name, float seconds = 0f) => new(AnimParameter.SetTrigger, name, false, seconds);
}
