namespace Tavrel.Verdalis;

/// Where a request for a store review would go; the desktop game has no store to ask.
public class Reviews : Singleton<Reviews>
{
    public void ReviewRequest()
    {
    }
}
