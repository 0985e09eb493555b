namespace Vel.FlyPoint;

/// <summary>Follows a list of points, the last of which is replaced by a live target. Without a path it arrives at once.</summary>
public sealed class FlyPointCtrl
{
    Vector3[] _ps = [];
    float _fSpeed;
    float _fAccelerateSpeed;
    Vector3 _vPos;
    Vector3 _lastPos;
    int _indexTar;
    bool _bOver;

    public void Init(Vector3[]? ps, float fSpeed, float accellerateSpeed)
    {
        if (fSpeed <= 0 || ps is not { Length: >= 2 })
        {
            return;
        }

        (_ps, _fSpeed, _fAccelerateSpeed) = (ps, fSpeed, accellerateSpeed);
        (_vPos, _lastPos, _indexTar, _bOver) = (ps[0], ps[0], 1, false);
    }

    public bool IsOver() => _bOver;

    /// <summary>Moves the object one frame on, with its up axis along its travel.</summary>
    public void Update(Node? effect, Vector3 target)
    {
        if (!effect.IsAlive())
        {
            return;
        }

        effect.LocalPosition = CaluPos(target);
        var travel = (effect.LocalPosition - _lastPos).AsVector2();
        _lastPos = effect.LocalPosition;
        if (_ps.Length > 0 && travel != Vector2.Zero)
        {
            effect.PointUpAlong(travel);
        }
    }

    Vector3 GetStepTar(Vector3 target) => _indexTar < _ps.Length - 1 ? _ps[_indexTar] : target;

    Vector3 CaluPos(Vector3 target)
    {
        var step = _fSpeed * Time.Delta;
        if (_fAccelerateSpeed > 0)
        {
            _fSpeed += _fAccelerateSpeed * Time.Delta;
            step += _fAccelerateSpeed * 0.5f * Time.Delta * Time.Delta;
        }

        if (_ps.Length == 0 || (step > 0 && step >= Vector3.Distance(_vPos, target)))
        {
            _bOver = true;
            return target;
        }

        MoveForward(step, target);
        return _vPos;
    }

    void MoveForward(float step, Vector3 target)
    {
        while (step > 0 && !_bOver)
        {
            var next = GetStepTar(target);
            var distance = Vector3.Distance(_vPos, next);
            _vPos = Motion.MoveTowards(_vPos, next, step);
            if (step >= distance)
            {
                _bOver = ++_indexTar == _ps.Length;
            }

            step -= distance;
        }
    }
}

/// <summary>Cubic Bézier curves over four control points.</summary>
public static class BezierMathUtil
{
    public static Vector3 CubicBezierCurve(Vector3[] ps, float factor)
    {
        var t = Math.Clamp(factor, 0, 1);
        var rest = 1 - t;
        return rest * rest * rest * ps[0] + 3 * t * rest * rest * ps[1] + 3 * t * t * rest * ps[2] + t * t * t * ps[3];
    }

    /// <summary>The curve as so many points, both ends among them; null for fewer than three.</summary>
    public static Vector3[]? FullBezierCurve(Vector3[] ps, int segment) =>
        segment < 3 ? null : [.. Enumerable.Range(0, segment).Select(k => CubicBezierCurve(ps, k / (segment - 1f)))];
}
