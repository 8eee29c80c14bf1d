namespace Glorpwick.Engine.Web;

/// <summary>Sends HTTP GET requests; the game polls each returned request on its main thread.</summary>
public interface IHttpGet
{
    /// <summary>Starts a GET of <paramref name="url"/> exactly as given and returns at once.</summary>
    HttpGetRequest Get(string url);
}
