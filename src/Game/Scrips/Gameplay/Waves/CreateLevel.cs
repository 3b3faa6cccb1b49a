using Engine;

/// <summary>Lays out a level's hierarchy while it is built: waves under the level object, rows under a wave.</summary>
public class CreateLevel : Behaviour
{
    public GameObject? levelmanager;

    /// <summary>A new inactive wave "Wave{index}" under the level object.</summary>
    public GameObject CreatWave(int index)
    {
        var wave = new GameObject(string.Format("Wave{0}", index));
        wave.SetActive(false);
        if (levelmanager != null) wave.transform.SetParent(levelmanager.transform, false);
        return wave;
    }

    public GameObject CreatRow(int index, GameObject wave)
    {
        var row = new GameObject(string.Format("Row{0}", index));
        row.transform.SetParent(wave.transform, false);
        return row;
    }

    public void OnButtonClick()
    {
    }
}
