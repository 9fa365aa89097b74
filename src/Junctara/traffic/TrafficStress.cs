namespace Junctara.Traffic;

public static class TrafficStress { public static bool noCrashes; }
