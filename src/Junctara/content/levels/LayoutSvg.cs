/*
 * Turns a built LevelLayout into one SVG string, so its geometry and links can be checked by eye.
 * Later elements cover earlier ones, so Draw goes from the ground and decoration through the road
 * pieces up to waypoints and lights. World x becomes SVG x and world z is negated, because SVG's y
 * grows downwards while north is +z. The layout is read and not changed.
 */
using System.Globalization;
using System.Text;

namespace Junctara.Content;

/// <summary>A debugging picture of a layout seen from above: roads, lanes and their links, lights and stop markers.</summary>
public static class LayoutSvg
{
    public static string Draw(LevelLayout layout)
    {
        var half = layout.surfaceSize / 2;
        var svg = new StringBuilder();
        // The invariant culture keeps a decimal point; a decimal comma from the system's locale
        // would split one coordinate into two.
        string F(float v) => v.ToString("0.##", CultureInfo.InvariantCulture);
        string P(Vector3 p) => $"{F(p.X)},{F(-p.Z)}";
        svg.Append($"<svg xmlns='http://www.w3.org/2000/svg' viewBox='{F(-half.X)} {F(-half.Z)} {F(2 * half.X)} {F(2 * half.Z)}'>");
        svg.Append($"<rect x='{F(-half.X)}' y='{F(-half.Z)}' width='{F(2 * half.X)}' height='{F(2 * half.Z)}' fill='#6a4'/>");
        foreach (var d in layout.decoration)
            svg.Append($"<circle cx='{F(d.position.X)}' cy='{F(-d.position.Z)}' r='{F(d.kind == "Tree" ? 5 : 10)}' fill='{(d.kind == "House" ? "#c96" : "#383")}'/>");
        foreach (var piece in layout.pieces)
        {
            // Blueprint points are local to their piece: they are rotated first and then moved, as
            // the other order would swing the piece about the map's origin.
            Vector3 W(Vector3 p) => piece.position + Vector3.Transform(p, piece.rotation);
            foreach (var strip in piece.blueprint.look.strips)
            foreach (var (c, r, l, e) in strip.sections)
                svg.Append($"<line x1='{F(W(c + r * l).X)}' y1='{F(-W(c + r * l).Z)}' x2='{F(W(c + r * e).X)}' y2='{F(-W(c + r * e).Z)}' stroke='{(strip.height > 0 ? "#bbb" : "#555")}' stroke-width='4'/>");
            foreach (var poly in piece.blueprint.look.polygons)
                svg.Append($"<polygon points='{string.Join(" ", poly.points.Select(p => P(W(p))))}' fill='{(poly.material == TownMaterial.Asphalt ? "#555" : "#eee")}'/>");
        }
        foreach (var wp in layout.waypoints)
        {
            // The entries of next are indices into layout.waypoints, so a link can be drawn
            // without any search.
            foreach (int n in wp.next)
                svg.Append($"<line x1='{F(wp.position.X)}' y1='{F(-wp.position.Z)}' x2='{F(layout.waypoints[n].position.X)}' y2='{F(-layout.waypoints[n].position.Z)}' stroke='{(wp.crashArea ? "#f44" : "#4af")}' stroke-width='0.8'/>");
            svg.Append($"<circle cx='{F(wp.position.X)}' cy='{F(-wp.position.Z)}' r='1.5' fill='{(wp.trafficLightWP ? "#ff0" : wp.next.Count == 0 ? "#f0f" : "#fff")}'/>");
        }
        foreach (var light in layout.lights)
        {
            svg.Append($"<circle cx='{F(light.position.X)}' cy='{F(-light.position.Z)}' r='2.5' fill='#fc0'/>");
            foreach (var s in light.stoppers) svg.Append($"<circle cx='{F(s.X)}' cy='{F(-s.Z)}' r='1.2' fill='#00f'/>");
        }
        return svg.Append("</svg>").ToString();
    }
}
