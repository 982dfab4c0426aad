namespace Tavrel.Engine.UI;

/// Splits a text into the lines it is drawn in: at every "\n", and, when wrapping, between words
/// wherever the next word would run past the width. The host measures with its font.
public static class TextWrapping
{
    public static void Lines(string content, bool wrap, float width, Func<string, float> measure, List<string> into)
    {
        into.Clear();
        foreach (string paragraph in content.Split('\n'))
        {
            if (!wrap || measure(paragraph) <= width)
            {
                into.Add(paragraph);
                continue;
            }
            string line = "";
            foreach (string word in paragraph.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                string longer = line.Length == 0 ? word : line + " " + word;
                if (line.Length > 0 && measure(longer) > width)
                {
                    into.Add(line);
                    line = word;
                }
                else line = longer;
            }
            into.Add(line);
        }
    }
}
