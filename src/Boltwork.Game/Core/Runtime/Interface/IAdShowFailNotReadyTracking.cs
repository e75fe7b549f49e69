/*
 * Receives reports of ads that were not ready, by position and format.
 */
using Velmo.Advertisement;

namespace Velmo;

public interface IAdShowFailNotReadyTracking : IGlobalService<IAdShowFailNotReadyTracking>
{
    void Track(string position, EAdFormat adFormat);
}
