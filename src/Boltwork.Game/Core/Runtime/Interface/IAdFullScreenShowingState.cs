/*
 * Answers through the global registry whether a full-screen ad is showing now.
 */
namespace Velmo;

public interface IAdFullScreenShowingState : IGlobalService<IAdFullScreenShowingState>
{
    bool IsShowing { get; }
}
