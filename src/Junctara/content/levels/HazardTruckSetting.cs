namespace Junctara.Content;

/// <summary>Reads "hazardTrucks N": N percent of the random cars are hazard trucks.</summary>
static class HazardTruckSetting
{
    public static void Read(LevelFile.Reader reader, string[] words, int line)
    {
        var def = reader.Definition;
        if (def.hazardTrucks >= 0) reader.Error(line, "'hazardTrucks' is set twice");
        if (words.Length != 2)
        {
            reader.Error(line, "'hazardTrucks' needs exactly one value, the percent of cars that are hazard trucks");
            return;
        }
        reader.Int(words[1], line, "hazardTrucks", ref def.hazardTrucks);
    }
}
